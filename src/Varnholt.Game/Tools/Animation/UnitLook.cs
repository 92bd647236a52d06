using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Serialization;
using Varnholt.Game.Content;

namespace Varnholt.Game.Tools.Animation;

/// <summary>
/// How one kind of unit looks and moves: its rig (slots, sprites and procedural animations, in
/// the rig format) and the event lists that turn each unit callback into animation commands. The
/// asset is named after the unit kind it dresses (the hero data's or the enemy data's name).
/// </summary>
public sealed class UnitLook : ContentAsset
{
    /// <summary>The skeleton, written inline in the rig format.</summary>
    public JsonValue rig;

    /// <summary>
    /// How high the unit's own position stands above its feet, in world units: blows land there
    /// and its damage number rises from two units above it, clear of its bars and icons.
    /// </summary>
    public float originHeight = 1f;

    /// <summary>Where the bars stand, from the unit's position (over its head).</summary>
    public float barsOffset = 0.4f;

    /// <summary>Where the combination icons stand, from the unit's position (over its bars).</summary>
    public float iconsOffset = 1.2f;

    public string idleAnimationName = "idle";
    public string afterdeathAnimationName = "";
    public UnitAnimationCommand[] onStart = [];
    public UnitAnimationCommand[] onAppearance = [];
    public UnitAnimationCommand[] onAttack = [];
    public UnitAnimationCommand[] onHit = [];
    public UnitAnimationCommand[] onDeath = [];
    public UnitAnimationCommand[] onRevive = [];
    public UnitAnimationCommand[] onMove = [];
    public UnitAnimationCommand[] onUseSkill = [];

    /// <summary>The changed form, for kinds that transform.</summary>
    public UnitLookForm? transformed;

    public RigData? rigData { get; private set; }

    /// <summary>
    /// Gives the unit's object its body (a child holding the skeleton, feet below the unit's
    /// position, so mirroring leaves the unit's own transform alone) and its animation component with the authored lists filled;
    /// a kind with a changed form also gets the swapper, set to the normal form.
    /// </summary>
    public UnitAnimation Dress(GameObject unit)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(unit.transform, false);
        body.transform.localPosition = new System.Numerics.Vector3(0f, -originHeight, 0f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = rigData;
        var animation = unit.AddComponent<UnitAnimation>();
        animation.skeleton = skeleton;
        animation.idleAnimationName = idleAnimationName;
        animation.afterdeathAnimationName = afterdeathAnimationName;
        animation.onStart = Bind(animation, onStart);
        animation.onAppearance = Bind(animation, onAppearance);
        animation.onAttack = Bind(animation, onAttack);
        animation.onHit = Bind(animation, onHit);
        animation.onDeath = Bind(animation, onDeath);
        animation.onRevive = Bind(animation, onRevive);
        animation.onMove = Bind(animation, onMove);
        animation.onUseSkill = Bind(animation, onUseSkill);
        if (transformed != null)
        {
            var forms = unit.AddComponent<UnitAnimationTransforming>();
            forms.unitAnimation = animation;
            forms.idleAnimationNameNormal = idleAnimationName;
            forms.onAttackNormal = animation.onAttack;
            forms.onHitNormal = animation.onHit;
            forms.onDeathNormal = animation.onDeath;
            forms.idleAnimationNameTransformed = transformed.idleAnimationName;
            forms.onAttackTransformed = Bind(animation, transformed.onAttack);
            forms.onHitTransformed = Bind(animation, transformed.onHit);
            forms.onDeathTransformed = Bind(animation, transformed.onDeath);
            forms.onTransform = Bind(animation, transformed.onTransform);
        }
        return animation;
    }

    private static GameEvent Bind(UnitAnimation animation, UnitAnimationCommand[] commands)
    {
        var list = new GameEvent();
        foreach (var command in commands)
            list.AddListener(command.BindTo(animation));
        return list;
    }

    protected override void Validate(ContentErrors errors)
    {
        rigData = RigField.Read(this, nameof(rig), ref rig, errors);
        if (rigData == null)
            return;
        CheckAnimation(errors, nameof(idleAnimationName), idleAnimationName);
        if (afterdeathAnimationName.Length > 0)
            CheckAnimation(errors, nameof(afterdeathAnimationName), afterdeathAnimationName);
        if (transformed != null)
            CheckAnimation(errors, $"{nameof(transformed)}.{nameof(UnitLookForm.idleAnimationName)}", transformed.idleAnimationName);
        foreach (var (field, commands) in Lists())
            CheckCommands(errors, field, commands);
    }

    private IEnumerable<(string field, UnitAnimationCommand[] commands)> Lists()
    {
        yield return (nameof(onStart), onStart);
        yield return (nameof(onAppearance), onAppearance);
        yield return (nameof(onAttack), onAttack);
        yield return (nameof(onHit), onHit);
        yield return (nameof(onDeath), onDeath);
        yield return (nameof(onRevive), onRevive);
        yield return (nameof(onMove), onMove);
        yield return (nameof(onUseSkill), onUseSkill);
        if (transformed == null)
            yield break;
        yield return ($"{nameof(transformed)}.{nameof(UnitLookForm.onAttack)}", transformed.onAttack);
        yield return ($"{nameof(transformed)}.{nameof(UnitLookForm.onHit)}", transformed.onHit);
        yield return ($"{nameof(transformed)}.{nameof(UnitLookForm.onDeath)}", transformed.onDeath);
        yield return ($"{nameof(transformed)}.{nameof(UnitLookForm.onTransform)}", transformed.onTransform);
    }

    private void CheckCommands(ContentErrors errors, string field, UnitAnimationCommand[] commands)
    {
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            var at = $"{field}[{i}]";
            switch (command.call)
            {
                case UnitAnimationCall.SetAnimation:
                    CheckAnimation(errors, at + ".text", command.text);
                    break;
                case UnitAnimationCall.SetAttachment:
                    var slot = command.text.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
                    if (rigData!.FindSlotIndex(slot) < 0)
                        errors.Add(this, at + ".text", $"the rig has no slot \"{slot}\" (a path is \"slot:attachment\")");
                    break;
                case UnitAnimationCall.SetDelayToIdle or UnitAnimationCall.SetDelayToAfterdeath or UnitAnimationCall.HideUnit:
                    errors.InRange(this, at + ".number", command.number, 0f);
                    break;
            }
        }
    }

    private void CheckAnimation(ContentErrors errors, string field, string animation)
    {
        if (rigData!.FindAnimation(animation) == null)
            errors.Add(this, field, $"the rig has no animation \"{animation}\"");
    }
}
