using Varnholt.Engine.Core;
using Varnholt.Game.Common.Constants;

namespace Varnholt.Game.Tools.UI;

/// <summary>
/// What the <see cref="VirtualButtons.Back"/> button (Esc on desktop) does in a scene: it closes
/// the topmost open panel of those added, and with none open takes the scene's own way back.
/// Panels added later lie above those added before, as siblings built later are drawn on top.
/// </summary>
public sealed class BackNavigation : Behaviour
{
    private readonly List<GameObject> _panels = new();

    /// <summary>The scene's way back when no panel is open; a scene without one stays as it is.</summary>
    public Action<EngineLoop>? sceneBack;

    public void AddPanel(GameObject panel) => _panels.Add(panel);

    protected override void Update()
    {
        if (engine.inputState.GetButtonDown(VirtualButtons.Back))
            Back();
    }

    public void Back()
    {
        _panels.RemoveAll(panel => panel.isDestroyed);
        for (var i = _panels.Count - 1; i >= 0; i--)
        {
            if (_panels[i].activeInHierarchy)
            {
                _panels[i].SetActive(false);
                return;
            }
        }
        sceneBack?.Invoke(engine);
    }
}
