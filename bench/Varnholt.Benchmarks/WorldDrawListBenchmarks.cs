/*
 * Times rebuilding the world draw list over a scene that stands still. Setup loads the scene and
 * builds the list once; Collect then repeats that build with the same loop and camera, and no
 * frame advances between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Core;
using Varnholt.Engine.Particles;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Benchmarks;

/// <summary>
/// The world draw list of a battle-sized scene: 200 sprites over two layers and a spread of
/// orders and depths, 12 meshes (dice), 6 particle systems and a canvas the camera draws.
/// </summary>
[MemoryDiagnoser]
public class WorldDrawListBenchmarks
{
    private EngineLoop _loop = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(seed: 5);
        // Set before the load, since BuildWorld assigns sprites to "Front".
        _loop.renderScene.SetSortingLayers([RenderScene.DefaultLayer, "Front"]);
        _loop.sceneManager.Register("World", _ => BuildWorld());
        _loop.sceneManager.LoadNow("World");
        _loop.StepFrames(2);
        // Found only after the load, through the tag BuildWorld gives the camera.
        _camera = _loop.renderScene.mainCamera!;
        // An untimed build keeps first-call costs out of Collect.
        _loop.BuildWorldDrawList(_camera);
    }

    private static void BuildWorld()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        for (var i = 0; i < 200; i++)
        {
            var sprite = new GameObject("sprite" + i).AddComponent<SpriteRenderer>();
            // Multiples of 3 go to the front: 67 sprites, leaving 133 on the default layer.
            sprite.sortingLayerName = i % 3 == 0 ? "Front" : RenderScene.DefaultLayer;
            sprite.sortingOrder = i % 7;
            sprite.transform.position = new Vector3(i % 10, i % 13, i % 5);
        }
        for (var i = 0; i < 12; i++)
            new GameObject("die" + i).AddComponent<MeshRenderer>().transform.position = new Vector3(i, 0f, -i * 0.1f);
        // Order 10 exceeds the sprites' highest, 6; the canvas's 5 falls within their range.
        for (var i = 0; i < 6; i++)
            new GameObject("particles" + i).AddComponent<ParticleSystem>().sortingOrder = 10;
        UiObjects.CreateCanvas("World Canvas", sortingOrder: 5).renderMode = Canvas.RenderMode.ScreenSpaceCamera;
    }

    /// <summary>
    /// Returning the count lets BenchmarkDotNet consume the result.
    /// </summary>
    [Benchmark]
    public int Collect() => _loop.BuildWorldDrawList(_camera).items.Length;
}
