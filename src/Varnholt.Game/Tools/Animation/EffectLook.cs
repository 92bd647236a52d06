using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Serialization;
using Varnholt.Game.Content;
using Varnholt.Game.Tools.Other;

namespace Varnholt.Game.Tools.Animation;

/// <summary>A one-off effect (a skill's flash over the room): a rig and the animation it plays each time it is shown.</summary>
public sealed class EffectLook : ContentAsset
{
    public JsonValue rig;
    public string animationName = "";

    public RigData? rigData { get; private set; }

    /// <summary>An effect object, switched off, that plays from the start whenever it is switched on and switches itself off at the end.</summary>
    public GameObject Make(Transform parent)
    {
        var effect = new GameObject(name);
        effect.transform.SetParent(parent, false);
        var skeleton = effect.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = rigData;
        var player = effect.AddComponent<EffectAnimation>();
        player.skeleton = skeleton;
        player.animationName = animationName;
        effect.AddComponent<AutoSetInactive>()._inactiveDelay = rigData?.FindAnimation(animationName)?.duration ?? 0f;
        effect.SetActive(false);
        return effect;
    }

    protected override void Validate(ContentErrors errors)
    {
        rigData = RigField.Read(this, nameof(rig), ref rig, errors);
        if (rigData != null && rigData.FindAnimation(animationName) == null)
            errors.Add(this, nameof(animationName), $"the rig has no animation \"{animationName}\"");
    }
}
