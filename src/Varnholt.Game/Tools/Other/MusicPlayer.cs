using Varnholt.Engine.Core;

namespace Varnholt.Game.Tools.Other;

/// <summary>The music object: it survives scene loads, so the first scene's music plays on into the next.</summary>
public sealed class MusicPlayer : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(gameObject);
}
