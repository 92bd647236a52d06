namespace Varnholt.Game.Content;

/// <summary>A public field of a content record that the data never sets: the game fills it while it plays.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
