using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.Animation;

/// <summary>
/// A skeleton drawn at its object, animated on scaled game time in this component's Update (the
/// pose is applied right after the state moves on, so coroutines and delayed calls later in the
/// frame may still change slots before drawing). Without rig data it draws nothing.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IWorldDrawable
{
    private RigData? _data;
    private string? _animationName;

    public Skeleton? skeleton { get; private set; }

    public AnimationState? state { get; private set; }

    public RigData? skeletonData
    {
        get => _data;
        set => Initialize(value);
    }

    /// <summary>The component's own speed, on top of the state's and each entry's.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Whether animations started through <see cref="animationName"/> loop.</summary>
    public bool loop { get; set; }

    /// <summary>The animation on track 0; setting a new name plays it with <see cref="loop"/>, null or empty clears the track.</summary>
    public string? animationName
    {
        get => state?.GetCurrent(0)?.animation.name ?? _animationName;
        set
        {
            if (value == animationName && state?.GetCurrent(0) != null)
                return;
            _animationName = string.IsNullOrEmpty(value) ? null : value;
            if (state == null)
                return;
            if (_animationName == null)
                state.ClearTrack(0);
            else
                state.SetAnimation(0, _animationName, loop);
        }
    }

    public string sortingLayerName { get; set; } = RenderScene.DefaultLayer;

    public int sortingOrder { get; set; }

    /// <summary>Builds a fresh skeleton and state for the rig (null: nothing), starting <see cref="animationName"/> if set.</summary>
    public void Initialize(RigData? data)
    {
        _data = data;
        skeleton = data == null ? null : new Skeleton(data);
        state = data == null ? null : new AnimationState(data);
        if (state != null && _animationName != null)
            state.SetAnimation(0, _animationName, loop);
        if (state != null && skeleton != null)
            state.Apply(skeleton);
    }

    /// <summary>Fills the list with the slots' poses, back to front (empty without a rig).</summary>
    public void GetPose(List<SlotPose> into)
    {
        if (skeleton == null)
            into.Clear();
        else
            skeleton.GetPose(into);
    }

    protected override void Update()
    {
        if (state == null || skeleton == null)
            return;
        state.Update(engine.time.deltaTime * timeScale);
        state.Apply(skeleton);
    }

    protected override void OnEnable() => engine.renderScene.skeletons.Add(this);

    protected override void OnDisable() => engine.renderScene.skeletons.Remove(this);
}
