using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Entities;

/// <summary>One group of a room's decoration, shown and hidden together.</summary>
public sealed record BackgroundObjectContainer(GameObject?[] objects);
