using System.Numerics;
using System.Runtime.InteropServices;

namespace Varnholt.Engine.UI;

/// <summary>
/// Hits the interface's graphics under a point, topmost first: active raycast targets inside their
/// masks whose canvas groups block pointers. Built into every event system.
/// </summary>
public sealed class GraphicRaycaster(UiSystem ui) : IRaycaster
{
    /// <summary>Above any other ray caster: a button over the world takes the pointer.</summary>
    public const int Priority = 100;

    private readonly List<UiDrawCommand> _commands = new();

    public int priority => Priority;

    public void Raycast(Vector2 position, List<RaycastResult> results)
    {
        ui.walker.Collect(_commands);
        var commands = CollectionsMarshal.AsSpan(_commands);
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly var command = ref commands[i];
            if (command.kind == UiDrawCommandKind.EndMask || !command.blocksRaycasts || !command.graphic.raycastTarget)
                continue;
            if (command.clipRect is { } clip && !clip.Contains(position))
                continue;
            if (command.maskRect is { } mask && !mask.Contains(position))
                continue;
            if (!command.graphic.IsRaycastLocationValid(position))
                continue;
            results.Add(new RaycastResult(command.graphic.gameObject, this, 0f, command.canvas.sortingOrder, i, position, new Vector3(position, 0f)));
        }
    }
}
