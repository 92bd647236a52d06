namespace Varnholt.Game.Core.Managers;

/// <summary>What the run's reward keeper has collected so far, as the death report needs it.</summary>
public interface IRunRewards
{
    int coins { get; }

    int items { get; }
}
