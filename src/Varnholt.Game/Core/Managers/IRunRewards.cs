namespace Varnholt.Game.Core.Managers;

/// <summary>What the orchestrator needs of the run's reward keeper: its totals and its drop report.</summary>
public interface IRunRewards
{
    int coins { get; }

    int items { get; }

    /// <summary>Coins, gems and items collected so far, raised on every drop.</summary>
    Action<int, int, int>? onGetDrop { get; set; }
}
