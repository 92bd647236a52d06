using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Meta.Entities;
using Varnholt.Game.Meta.UI;
using Varnholt.Game.Scenes;
using Varnholt.Game.Tools.UI;

namespace Varnholt.Tests.Hub;

/// <summary>
/// The portal screen as the builder makes it, on a canvas of its own. The database lists its levels out of
/// campaign order with an infinite level among them: ids C = 0, Endless = 1, A = 2, B = 3, D = 4, E = 5;
/// the campaign (the gates) is A, B, C, D, E. What is stored before <see cref="Start"/> is what the column opens with.
/// </summary>
public sealed class PortalRig
{
    /// <summary>Where the selected gate rests on the reference screen.</summary>
    public static readonly Vector2 GateCentre = new(540f, 1210f);

    public readonly TestEngine engine = new();
    public readonly LevelDatabase levels;
    private readonly ItemDatabase? _items;

    /// <summary>Given databases (the shipped ones) replace the rig's levels and its picture-less drops.</summary>
    public PortalRig(LevelDatabase? levels = null, ItemDatabase? items = null)
    {
        this.levels = levels ?? new LevelDatabase
        {
            levels =
            [
                Level("C", 2), Level("Endless", 1, infinite: true), Level("A", 0), Level("B", 1), Level("D", 3), Level("E", 4),
            ],
        };
        _items = items;
    }

    public Portal portal = null!;
    public DifficultyPanel panel = null!;
    public BackNavigation back = null!;

    public EngineLoop loop => engine.loop;

    public IKeyValueStore store => engine.loop.store!;

    public float spacing => portal._portalOffsetY;

    public float contentY
    {
        get => portal.contentRect.anchoredPosition.Y;
        set => portal.contentRect.anchoredPosition = portal.contentRect.anchoredPosition with { Y = value };
    }

    public PortalRig Start(Action<Portal>? author = null)
    {
        engine.Build(() =>
        {
            var canvas = UiObjects.CreateCanvas("Canvas");
            back = canvas.gameObject.AddComponent<BackNavigation>();
            var parts = PortalUi.Build(canvas.transform, levels, _items ?? new ItemDatabase { items = [null] }, back);
            portal = parts.portal;
            panel = parts.panel;
            if (_items == null)
                panel.spritesActive = Enumerable.Range(0, 24).Select(i => new Sprite($"Drop{i}")).ToArray();
            author?.Invoke(portal);
        });
        loop.StepFrames(1);
        return this;
    }

    /// <summary>Puts the column at a position and lets one physics step read it.</summary>
    public void ReadAt(float y)
    {
        contentY = y;
        loop.StepFrames(1, 0.02);
    }

    public bool[] Unlocked() => portal.portalGates.Select(g => g.isActive).ToArray();

    public bool[] Glowing() => portal.portalGates.Select(g => g.openParticles!.isEmitting).ToArray();

    public bool[] UsableDifficulties() => panel.difficutlySelections.Select(t => t.interactable).ToArray();

    public string? StoredProgress() => store.HasKey("levelProgress") ? store.GetString("levelProgress") : null;

    private static GameLevel Level(string name, int place, bool infinite = false) => new()
    {
        name = name,
        levelName = $"Level {name}",
        levelDescription = $"The way to {name}.",
        sceneName = $"Scene {name}",
        levelProgressNumber = place,
        isInfinite = infinite,
    };
}
