using Varnholt.Engine.Services;

namespace Varnholt.Game.SDK;

/// <summary>
/// The store purchases go to. The game always asks for the real one, never a simulated store;
/// the desktop build has none, so a purchase there grants nothing rather than pretending.
/// </summary>
public static class InAppPurchases
{
    public static void UseRealStore(LogWriter log) =>
        log.Info("In-app purchases: the real store is asked for; none is available on the desktop, so no purchase can complete.");
}
