using System.Numerics;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The dice tower and its six dice as the battle scene authors them: cubes with a face picture
/// per axis, a rigid body and box collider each, one particle per face kind that flies to the
/// kind's target, a sound per kind, and a shadow on the board.
/// </summary>
public static class BattleDice
{
    public const float DieSize = 1.25f;

    /// <summary>Where the dice wait before the opening throw: above the board, so they fall onto it.</summary>
    public const float StartPositionZ = -1.6f;

    private static readonly Vector2[] StartPositions =
    [
        new(-2.7f, -3.3f), new(0f, -3.3f), new(2.7f, -3.3f),
        new(-2.7f, -6.3f), new(0f, -6.3f), new(2.7f, -6.3f),
    ];

    private static readonly string[] FaceSprites = ["DieAttack", "DieShield", "DieEnergy", "DieHeal"];
    private static readonly string[] KindIcons = ["Attack", "Shield", "Energy", "Heal"];
    private static readonly string[] KindSounds = ["hit", "shieldHit", "energy", "heal"];
    private static readonly Color Ivory = Color.FromHex("#F4EBDD");

    /// <summary>Tints of the white face pictures, by face kind.</summary>
    private static readonly Color[] FaceColors = [Color.FromHex("#C0392B"), Color.FromHex("#2471C8"), Color.FromHex("#D68910"), Color.FromHex("#1E8449")];
    private static readonly Color Glow = Color.FromHex("#FFD54A");

    public static DiceTower BuildTower(DiceSettings settings, IReadOnlyList<DiceEdgeSettings> faces, TouchInputManager touch,
        ParticleSystemForceField[] targets, IBattleScreen? screen)
    {
        var towerObject = new GameObject("DiceTower");
        var tower = towerObject.AddComponent<DiceTower>();
        tower.manager = touch;
        tower._diceSettings = settings;
        tower.diceTargets = targets;
        tower.battleScreen = screen;
        tower.diceStartPositions = StartPositions;
        tower.diceStartPositionZ = StartPositionZ;
        tower.rollSound = Sound(towerObject, "roll");
        tower.dices = faces.Select((edges, i) => Die<Dice>(i, towerObject.transform, settings, edges)).ToArray();
        return tower;
    }

    /// <summary>Die number index + 1 under the tower's object, at its start place; a scene may make any of them a calculated die.</summary>
    public static T Die<T>(int index, Transform tower, DiceSettings settings, DiceEdgeSettings edges) where T : Dice, new()
    {
        var body = new GameObject($"Dice {index + 1}") { tag = "Dice" };
        body.transform.SetParent(tower, false);
        var start = index < StartPositions.Length ? StartPositions[index] : Vector2.Zero;
        body.transform.localPosition = new Vector3(start, StartPositionZ);
        body.AddComponent<BoxCollider>().size = new Vector3(DieSize);
        var rigidbody = body.AddComponent<Rigidbody>();
        var cube = body.AddComponent<MeshRenderer>();
        cube.mesh = MeshKind.Cube;
        cube.size = new Vector3(DieSize);
        cube.sharedMaterial = new Material("Die Body") { color = Ivory };

        var frame = new GameObject("Frame");
        frame.transform.SetParent(body.transform, false);
        frame.transform.localScale = new Vector3(DieSize);

        var die = body.AddComponent<T>();
        die._rigidbody = rigidbody;
        die._diceSettings = settings;
        die._diceEdges = edges;
        die._faces = body.AddComponent<DiceFaces>();
        die._faces._diceFrameTransform = frame.transform;
        die._faces._emissionColor = Glow;
        die._faces._diceEdgePrefabs = FaceSprites.Select((sprite, kind) => FacePrefab(sprite, FaceColors[kind])).ToArray();
        die._particles = KindIcons.Select((icon, kind) => Particle(body.transform, icon, kind)).ToArray();
        die._diceEffectSounds = KindSounds.Select(clip => Sound(body, clip)).ToArray();
        body.AddComponent<DiceTap>();

        var shadow = new GameObject("Shadow").AddComponent<DiceShadow>();
        shadow.transform.SetParent(tower, false);
        shadow.dice = die;
        shadow.halfHeight = DieSize / 2f;
        var quad = shadow.gameObject.AddComponent<MeshRenderer>();
        quad.mesh = MeshKind.Quad;
        quad.size = new Vector3(DieSize * 1.05f);
        quad.sharedMaterial = new Material("Die Shadow") { color = new Color(0f, 0f, 0f, 0.45f) };
        return die;
    }

    /// <summary>A face: a picture laid on the cube's back side; the die turns it onto its axis.</summary>
    private static Prefab FacePrefab(string sprite, Color tint) => new($"Edge {sprite}", parent =>
    {
        var edge = new GameObject($"Edge {sprite}");
        edge.transform.SetParent(parent, false);
        var face = new GameObject("Face");
        face.transform.SetParent(edge.transform, false);
        face.transform.localPosition = new Vector3(0f, 0f, -0.5f);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        renderer.size = new Vector3(0.86f, 0.86f, 1f);
        renderer.sharedMaterial = new Material($"Face {sprite}") { mainTexture = new Sprite(sprite), color = tint };
        return edge;
    });

    /// <summary>A small flash on the top face whose one spark is born into a flyer that the target pulls in.</summary>
    private static ParticleSystem Particle(Transform die, string icon, int kind)
    {
        var flash = new GameObject($"Particle {icon}");
        flash.transform.SetParent(die.parent, false);
        var system = flash.AddComponent<ParticleSystem>();
        system.sprite = new Sprite("Sparkle");
        system.main.duration = 0.1f;
        system.main.startLifetime = 0.35f;
        system.main.startSpeed = 0f;
        system.main.startSize = 0.9f;
        system.emission.SetBursts([new Burst(0f, 1)]);

        var flyerObject = new GameObject($"Flyer {icon}");
        flyerObject.transform.SetParent(flash.transform, false);
        var flyer = flyerObject.AddComponent<ParticleSystem>();
        flyer.sprite = new Sprite(icon);
        flyer.main.startLifetime = 2.5f;
        flyer.main.startSpeed = new FloatRange(2f, 3.5f);
        flyer.main.startSize = 0.7f;
        flyer.shape.shapeType = ParticleShapeType.Sphere;
        flyer.shape.radius = 0.05f;
        flyer.trigger.killOnEnter = true;
        flyer.trigger.radius = 0.45f;
        flyer.sortingOrder = 10 + kind;
        system.subEmitters.AddSubEmitter(flyer, ParticleSubEmitterType.Birth);
        return system;
    }

    private static AudioSource Sound(GameObject owner, string clip)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = new AudioClip(clip);
        source.playOnAwake = false;
        return source;
    }
}
