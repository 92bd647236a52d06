namespace Varnholt.Game.Tools.Animation;

/// <summary>The unit animation operations an authored event list may call.</summary>
public enum UnitAnimationCall
{
    SetAnimation,
    SetDelayToIdle,
    SetDelayToAfterdeath,
    BackToIdle,
    SetTimescale,
    SetSoringLayer,
    HideUnit,
    SetAttachment,
    SetColor,
    ForceLockBonesAttachment,
}
