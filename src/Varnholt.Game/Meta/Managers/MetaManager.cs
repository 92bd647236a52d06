using Varnholt.Engine.Core;
using Varnholt.Game.Common;
using Varnholt.Game.Meta.UI;

namespace Varnholt.Game.Meta.Managers;

/// <summary>
/// The hub's orchestrator. As the hub scene is created, before any of its components starts, it
/// hooks the hero's keeper to the inventory grid and the stat display, hides the stats and lays
/// out the row of room circles; the hub's components reach one another through it.
/// </summary>
public sealed class MetaManager : Behaviour
{
    private static readonly SceneSingleton<MetaManager> _instance = new();

    public MenuUIManager uiManager = null!;
    public HeroManager heroManager = null!;
    public ScreenManager screenManager = null!;
    public InventoryContainer? inventoryContainer;

    /// <summary>The live hub orchestrator of the engine running on this thread.</summary>
    public static MetaManager? instance
    {
        get => _instance.value;
        private set => _instance.value = value;
    }

    public static MetaManager? Of(EngineLoop engine) => engine.sceneSingletons.Get<MetaManager>();

    protected override void Awake()
    {
        var other = Of(engine);
        if (other != null && other != this && !other.isDestroyed)
            DestroyImmediate(other);
        instance = this;
        Connect();
        uiManager.HideStats();
        uiManager.SetupRooms(screenManager);
    }

    protected override void OnDestroy() => SceneSingletons.Unregister(this);

    private void Connect()
    {
        if (inventoryContainer != null)
        {
            heroManager.onLoad += inventoryContainer.CreateItem;
            heroManager.onLoadEquipped += inventoryContainer.CreateItem;
        }
        heroManager.onStatsUpdate += uiManager.UpdateHeroStats;
        if (inventoryContainer != null)
            heroManager.onSave += inventoryContainer.GetItems;
        heroManager.uiManager = uiManager;
        uiManager.buy = heroManager.Buy;
    }
}
