namespace Varnholt.Game.SDK;

/// <summary>
/// Keys and tokens of the outside services. They are settings of the build read from the
/// environment, never written in the code or the logs; empty means not configured.
/// </summary>
public sealed record ServiceSettings(string attributionToken, string adMediationKey)
{
    public static ServiceSettings FromEnvironment() => new(
        Environment.GetEnvironmentVariable("VARNHOLT_ATTRIBUTION_TOKEN") ?? "",
        Environment.GetEnvironmentVariable("VARNHOLT_AD_MEDIATION_KEY") ?? "");
}
