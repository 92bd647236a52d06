/*
 * Provides the probe that the lifecycle tests rely on: a component whose callbacks append
 * "label.callback" to a list shared by several recorders, so one list shows their relative order.
 * Tests attach it through AddRecorder and compare the list, dropping physics entries with
 * WithoutFixed where needed.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Tests.Engine;

/// <summary>A component that writes each callback it gets to a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "";

    private void Note(string what) => journal.Add($"{label}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}

public static class RecorderExtensions
{
    /// <summary>The journal without physics-step entries, for tests about frame callbacks.</summary>
    public static List<string> WithoutFixed(this List<string> journal) =>
        journal.Where(e => !e.EndsWith(".FixedUpdate")).ToList();

    public static Recorder AddRecorder(this GameObject target, List<string> journal, string label)
    {
        // The fields are set in the setup callback because an active object's component wakes
        // during AddComponent; assigned afterwards, they would miss Awake and OnEnable.
        return target.AddComponent<Recorder>(r =>
        {
            r.journal = journal;
            r.label = label;
        });
    }
}
