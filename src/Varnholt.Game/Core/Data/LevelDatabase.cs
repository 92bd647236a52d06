using Varnholt.Game.Content;

namespace Varnholt.Game.Core.Data;

/// <summary>The levels of the game; a level's id is its place in <see cref="levels"/>.</summary>
public sealed class LevelDatabase : ContentAsset
{
    public GameLevel[] levels = [];

    protected override void Validate(ContentErrors errors)
    {
        if (levels.Length == 0)
            errors.Add(this, nameof(levels), "the game needs at least one level");
    }
}
