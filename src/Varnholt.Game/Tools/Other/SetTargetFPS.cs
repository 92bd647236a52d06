using Varnholt.Engine.Core;

namespace Varnholt.Game.Tools.Other;

/// <summary>The frame rate the game asks the host for, set once at start-up.</summary>
public static class SetTargetFPS
{
    public const int FrameRate = 60;

    public static void Initialize(ApplicationInfo application) => application.targetFrameRate = FrameRate;
}
