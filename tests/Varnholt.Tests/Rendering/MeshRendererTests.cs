/*
 * Covers what is drawn and with which look: materials and their copies, the faces of a cube,
 * sprite sizes and sorting layers. The renderers are components on new objects, so a TestEngine is
 * made first in each test. Where a value changes over time, the tween belongs to the engine's loop
 * and moves only as the test steps frames. Reading material or materials changes the renderer, so
 * the order of reads in these tests matters.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Tweening;

namespace Varnholt.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_once_and_leaves_the_shared_one_alone()
    {
        _ = new TestEngine();
        var shared = new Material("DiceFace") { color = Color.white };
        var first = new GameObject("Face1").AddComponent<MeshRenderer>();
        var second = new GameObject("Face2").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // The first read clones the shared material and puts the copy in its place, so later reads
        // of material and sharedMaterial both return the copy. The second renderer still holds the
        // shared one.
        var own = first.material;
        own.SetFloat("_BlendValue", 1f);

        Assert.NotSame(shared, own);
        Assert.Same(own, first.material);
        Assert.Same(own, first.sharedMaterial);
        Assert.Equal(0f, shared.GetFloat("_BlendValue"));
        Assert.Same(shared, second.sharedMaterial);
    }

    [Fact]
    public void A_cube_draws_each_face_with_its_material_or_the_last_one_and_a_face_sprite_wins_over_the_texture()
    {
        _ = new TestEngine();
        var cube = new GameObject("Die").AddComponent<MeshRenderer>();
        var attack = new Material("Attack") { mainTexture = new Sprite("AttackFace") };
        var shield = new Material("Shield") { mainTexture = new Sprite("ShieldFace") };
        // Two materials serve six faces: Up takes the first, and the faces checked beyond the end
        // of the array fall back to the last.
        cube.sharedMaterials = new[] { attack, shield };
        // Overrides the picture of this face alone; its material stays Shield, as the checks below
        // show.
        cube.SetFaceSprite(CubeFace.Back, new Sprite("HealFace"));

        Assert.Same(attack, cube.GetFaceMaterial(CubeFace.Up));
        Assert.Same(shield, cube.GetFaceMaterial(CubeFace.Right));
        Assert.Same(shield, cube.GetFaceMaterial(CubeFace.Back));
        Assert.Equal("ShieldFace", cube.GetFaceSprite(CubeFace.Left)!.name);
        Assert.Equal("HealFace", cube.GetFaceSprite(CubeFace.Back)!.name);

        // Reading the array clones the materials and makes the renderer use the clones, so a face
        // looked up afterwards returns a copy, here the last one again.
        var copies = cube.materials;
        Assert.NotSame(attack, copies[0]);
        Assert.Same(copies[1], cube.GetFaceMaterial(CubeFace.Down));
    }

    [Fact]
    public void Material_tweens_move_a_named_float_and_the_glow_and_stop_when_killed()
    {
        var engine = new TestEngine();
        var face = new Material("Face");
        face.DOFloat(engine.loop.tweens, 1f, "_BlendValue", 0.25f).SetEase(Ease.Linear);
        face.DOColor(engine.loop.tweens, Color.red, MaterialTweens.EmissionColorProperty, 0.5f).SetEase(Ease.Linear);

        // Five frames of 0.025 s make 0.125 s, half of the 0.25 s blend, so a linear tween stands
        // at 0.5.
        engine.loop.StepFrames(5, 0.025);
        Assert.Equal(0.5f, face.GetFloat("_BlendValue"), 3);
        engine.loop.StepFrames(5, 0.025);
        Assert.Equal(1f, face.GetFloat("_BlendValue"));

        // Kills by target. The blend is already over, but the glow is halfway through its 0.5 s at
        // red 0.5; the ten frames after this would have finished it.
        engine.loop.tweens.Kill(face);
        var glow = face.emissionColor;
        engine.loop.StepFrames(10, 0.025);
        Assert.Equal(glow, face.emissionColor);
        Assert.Equal(0.5f, glow.r, 2);
        // A colour tween accepts known property names and throws on others at the call, before a
        // tween runs.
        Assert.Throws<ArgumentException>(() => face.DOColor(engine.loop.tweens, Color.red, "_Tint", 1f));
    }

    [Fact]
    public void A_sprite_renderer_is_its_sprites_size_in_units_unless_told_and_fades_by_tween()
    {
        var engine = new TestEngine();
        var renderer = new GameObject("Background").AddComponent<SpriteRenderer>();
        renderer.sprite = new Sprite("Forest") { size = new Vector2(1080f, 1920f) };
        // Without a size of its own the renderer uses the sprite's pixels at 100 a unit: 1080
        // gives 10.8 and 1920 gives 19.2. A size set later takes over.
        Assert.Equal(new Vector2(10.8f, 19.2f), renderer.size);
        Assert.Contains(renderer, engine.loop.renderScene.spriteRenderers);

        renderer.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        engine.loop.Advance(0.5);

        Assert.Equal(0f, renderer.color.a);
        renderer.size = new Vector2(2f, 1f);
        Assert.Equal(new Vector2(2f, 1f), renderer.size);
    }

    [Fact]
    public void Sorting_layers_are_ordered_back_to_front_and_unknown_names_draw_as_default()
    {
        var engine = new TestEngine();
        var scene = engine.loop.renderScene;

        // Default is placed third on purpose for the check: an unknown name must give 2, which a
        // plain fallback to index 0 would not.
        scene.SetSortingLayers(new[] { "Background", "Units", "Default", "Effects" });

        Assert.Equal(0, scene.SortingLayerIndex("Background"));
        Assert.Equal(3, scene.SortingLayerIndex("Effects"));
        Assert.Equal(2, scene.SortingLayerIndex("Nowhere"));
    }
}
