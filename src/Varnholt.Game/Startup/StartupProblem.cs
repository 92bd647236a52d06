namespace Varnholt.Game.Startup;

/// <summary>What stops the game from starting, worded for the player: a title and the lines that explain it.</summary>
public sealed record StartupProblem(string title, IReadOnlyList<string> lines);
