using Varnholt.Engine.UI;

namespace Varnholt.Engine.Core;

public sealed partial class EngineLoop
{
    private UiSystem? _ui;
    private EventSystem? _eventSystem;

    /// <summary>This engine's interface: canvases, layouts, font metrics and the drawing list.</summary>
    public UiSystem ui => _ui ??= new UiSystem(this);

    /// <summary>This engine's pointer event routing (one per engine).</summary>
    public EventSystem eventSystem => _eventSystem ??= new EventSystem(this);

    partial void DispatchPointerEvents()
    {
        // layouts first, so the frame's ray casts and updates see last frame's changes in place
        _ui?.UpdateLayouts();
        if (inputState.pointerEvents.Count == 0 && _eventSystem == null)
            return;
        eventSystem.Dispatch(inputState.pointerEvents);
    }
}
