using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.UI;

/// <summary>The effect object of each skill slot, shown when that skill takes effect.</summary>
public sealed class SkillFXContainer : Behaviour
{
    public GameObject?[] effects = [];

    public void PlayEffect(int id)
    {
        if (id < 0 || id >= effects.Length || effects[id] == null)
            return;
        // switched off first, so an effect that is still showing starts again
        effects[id]!.SetActive(false);
        effects[id]!.SetActive(true);
    }
}
