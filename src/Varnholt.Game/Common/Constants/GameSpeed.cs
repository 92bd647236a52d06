namespace Varnholt.Game.Common.Constants;

/// <summary>The pace of play: the battle starts at it and every screen that stops the clock resumes at it.</summary>
public static class GameSpeed
{
    public const float PlayTimeScale = 1.5f;
}
