using Varnholt.Game.Content;

namespace Varnholt.Tests.Content;

public sealed class ContentJsonContextTests
{
    /// <summary>A kind left out of the generated reader still loads, by reflection, but slows the start-up.</summary>
    [Fact]
    public void Every_asset_kind_of_the_game_has_a_generated_reader()
    {
        var kinds = typeof(ContentAsset).Assembly.GetTypes().Where(t => typeof(ContentAsset).IsAssignableFrom(t) && !t.IsAbstract).ToList();
        Assert.NotEmpty(kinds);
        Assert.Empty(kinds.Where(kind => ContentJsonContext.Default.GetTypeInfo(kind) == null).Select(kind => kind.Name));
    }
}
