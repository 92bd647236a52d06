using System.Numerics;
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Levels;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Data;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Game.Scenes;

/// <summary>
/// Builds the battle scene's units as an editor would have placed them: the hero on the left with
/// its gear, bars and effects, one room of enemies on the right with their bars, combination icons
/// and damage numbers, the skill buttons and the skill effects over the enemies.
/// </summary>
public static class GameSceneUnits
{
    // scene settings: where the units stand, in world units, and the timing of the hero's blow
    private const float GroundY = 2.6f;
    private const float HeroX = -3.3f;
    private const float FirstEnemyX = 0.4f;
    private const float EnemySpacing = 1.9f;
    private const float HeroAttackSpeed = 0.9f;
    private const float HeroAttackDamageDelay = 0.3f;
    // the skill row keeps to the top right, above the highest a damage number rises
    private static readonly Vector2 SkillRow = new(850f, 1795f);
    private const int CombinationSlots = 4;

    /// <summary>The room the unit builder fills when given none: a combination carrier, a kind that changes form and an archer.</summary>
    public static readonly string[] FirstRoom = ["Slime", "Wolf", "Archer"];

    private static readonly Color HeroSparks = Color.FromHex("#FFD36B");
    private static readonly Color EnemySparks = Color.FromHex("#FF6A55");
    private static readonly Color[] GlintColours = [Color.FromHex("#FFE27A"), Color.FromHex("#8FD3FF"), Color.FromHex("#8CF08C")];

    // a room slides in from one room width to the right; a warp walks the hero off the right edge and back in from the left
    private static readonly Vector3 RoomOffset = new(14f, 0f, 0f);
    private static readonly Vector3 WarpWalkOut = new(10f, 0f, 0f);
    private static readonly Vector3 WarpWalkIn = new(-6f, 0f, 0f);

    /// <summary>
    /// The battle scene's share: the hero, and the level keeper that plays the chosen level, building each room's
    /// enemies with their bars as the room is first needed.
    /// </summary>
    /// <param name="tapSkill">What a tap on skill button i asks; the hero's own skill activation when not given.</param>
    public static BattleUnits BuildBattle(ContentDatabase content, IBattleScreen screen, Action<int>? tapSkill = null)
    {
        var canvas = UnitCanvas();
        var hero = Hero(content, canvas);
        var keeper = new GameObject("Level").AddComponent<LevelManager>();
        keeper.levelDatabase = content.One<LevelDatabase>();
        keeper.levelContainer = keeper.transform;
        keeper.roomFactory = template => Room(content, template, canvas);
        keeper.uiManager = screen;
        keeper._roomOffset = RoomOffset;
        keeper._player = hero.transform;
        var rest = hero.transform.localPosition;
        keeper._playerPositionVectors = [rest + WarpWalkOut, rest + WarpWalkIn, rest];
        var (panel, effects) = Skills(content, hero, tapSkill);
        return new BattleUnits(hero, keeper, panel, effects);
    }

    /// <param name="room">The enemy kinds of the room, nearest first (<see cref="FirstRoom"/> when not given).</param>
    /// <param name="tapSkill">What a tap on skill button i asks; the hero's own skill activation when not given.</param>
    public static RoomUnits Build(ContentDatabase content, IReadOnlyList<EnemyData>? room = null, Action<int>? tapSkill = null)
    {
        var canvas = UnitCanvas();
        var hero = Hero(content, canvas);
        room ??= FirstRoom.Select(content.Get<EnemyData>).ToArray();
        var enemies = room.Select((kind, i) => Enemy(content, kind, i, canvas, null)).ToArray();
        var (panel, effects) = Skills(content, hero, tapSkill);
        return new RoomUnits(hero, enemies, panel, effects);
    }

    // below the battle screen, so its boxes and result screens cover the bars
    private static Transform UnitCanvas() => UiObjects.CreateCanvas("Unit Interface", sortingOrder: -1).transform;

    private static (ActiveSkillPanel panel, SkillFXContainer effects) Skills(ContentDatabase content, Player hero, Action<int>? tapSkill)
    {
        var skills = hero._heroData!.activeSkills;
        // above the battle screen, whose touch surface covers it all and would take every tap
        var buttons = UiObjects.CreateCanvas("Skill Buttons", sortingOrder: 1).transform;
        var panel = SkillButtons.Panel(buttons, SkillRow, skills.Length, tapSkill ?? (slot => hero.TryActivateSkill(slot)));
        return (panel, SkillEffects(content, skills));
    }

    /// <summary>A room built from its template: its enemies stand inside it, in their places from the room's origin.</summary>
    private static GameRoom Room(ContentDatabase content, GameRoomTemplate template, Transform canvas)
    {
        var root = new GameObject(template.name);
        var room = root.AddComponent<GameRoom>();
        room.roomType = template.roomType;
        room.isNonCombat = template.isNonCombat;
        room.isWarpable = template.isWarpable;
        room.enemies = template.enemies
            .Select((settings, i) => settings.BoundTo(Enemy(content, settings.enemyData!, i, canvas, root.transform)))
            .ToArray();
        RoomBackdrop.Dress(room);
        return room;
    }

    private static Player Hero(ContentDatabase content, Transform canvas)
    {
        var hero = HeroFigure(content, new Vector3(HeroX, GroundY, 0f));
        var unit = hero.gameObject;
        var data = hero._heroData!;
        var look = content.Get<UnitLook>(data.name);
        // in a battle the hero dresses himself from the saved inventory
        hero.gear!._itemDatabase = content.One<ItemDatabase>();
        hero._diceSettings = content.All<DiceSettings>().FirstOrDefault();
        hero._attackSpeed = HeroAttackSpeed;
        hero._attackDamageDelay = HeroAttackDamageDelay;
        hero._shieldHit = new AudioClip("shieldHit");
        hero._shieldDestroy = new AudioClip("shieldBreak");
        hero._damageHit = new AudioClip("hit");
        hero.audioSource = unit.AddComponent<AudioSource>();
        hero.attackAnimation = UnitEffects.HitSparks("Hero Strike", "Sparkle", HeroSparks);
        hero.damageText = UnitInterface.DamageNumber(canvas, data.name);
        hero.reviveEffect = content.TryGet<EffectLook>("Revive", out var revive) ? revive.Make(unit.transform) : null;
        hero.bonusDamageEffect = RageMark(unit.transform, look.iconsOffset);

        var holder = UnitInterface.Holder(canvas, unit, "Bars", look.barsOffset);
        var bars = unit.AddComponent<PlayerBars>();
        bars.player = hero;
        bars.hpBar = hero.hpBar = UnitInterface.HpBar(holder, showsIcon: true);
        bars.shieldBar = hero.shieldBar = UnitInterface.ShieldBar(holder);
        hero.shieldBar.HideBar();
        return hero;
    }

    /// <summary>
    /// The hero as the hub shows him too, standing on the given ground point: his data, his look
    /// and the gear that dresses him with its glints; the hub's keeper dresses him from its slots.
    /// </summary>
    public static Player HeroFigure(ContentDatabase content, Vector3 ground)
    {
        var data = content.One<HeroData>();
        var look = content.Get<UnitLook>(data.name);
        var unit = new GameObject(data.name);
        unit.transform.position = ground + new Vector3(0f, look.originHeight, 0f);
        var hero = unit.AddComponent<Player>();
        hero._heroData = data;
        var gear = hero.gear = unit.AddComponent<HeroGear>();
        gear._heroSettings = data;
        hero.skeleton = look.Dress(unit).skeleton;
        // the glints sit at the gear's places on the body, given from the feet
        var feet = new Vector3(0f, -look.originHeight, 0f);
        gear.equipmentWeaponEffects = Glints(unit.transform, "Weapon", feet + new Vector3(1.0f, 0.9f, 0f), 3);
        gear.equipmentArmorEffects = Glints(unit.transform, "Armor", feet + new Vector3(0f, 0.5f, 0f), 2);
        gear.equipmentShieldEffects = Glints(unit.transform, "Shield", feet + new Vector3(-0.8f, 0.6f, 0f), 2);
        gear.equipmentHelmetEffects = Glints(unit.transform, "Helmet", feet + new Vector3(0f, 1.9f, 0f), 2);
        return hero;
    }

    private static Enemy Enemy(ContentDatabase content, EnemyData kind, int index, Transform canvas, Transform? room)
    {
        var look = content.Get<UnitLook>(kind.name);
        var unit = new GameObject(kind.name);
        unit.transform.SetParent(room, false);
        unit.transform.localPosition = new Vector3(FirstEnemyX + index * EnemySpacing, GroundY + look.originHeight, 0f);
        var enemy = unit.AddComponent<Enemy>();
        enemy.data = kind;
        enemy.audioSource = unit.AddComponent<AudioSource>();
        var animation = look.Dress(unit);
        enemy.skeleton = animation.skeleton;
        // the level keeper's drawing order for enemy i of a room
        animation.SetSoringLayer(2 * index - 1);
        if (kind.transforms)
        {
            var phase = unit.AddComponent<EnemyTransformPhase>();
            phase.enemy = enemy;
            phase.unitAnimationTransforming = unit.GetComponent<UnitAnimationTransforming>();
            phase.condition = new EnemyTransformPhase.PhaseCondition { hpPercent = kind.transformHpPercent, unitBuff = kind.transformBuff };
        }
        enemy.attackAnimation = UnitEffects.HitSparks(kind.name + " Strike", "Sparkle", EnemySparks);
        enemy.damageText = UnitInterface.DamageNumber(canvas, kind.name);

        var holder = UnitInterface.Holder(canvas, unit, "Bars", look.barsOffset);
        enemy.uiContatiner = holder.gameObject;
        enemy.hpBar = UnitInterface.HpBar(holder);
        enemy.shieldBar = UnitInterface.ShieldBar(holder);
        var combination = unit.AddComponent<DiceCombination>();
        combination.combinationIconsData = content.One<CombinationIconsData>();
        combination.combinationIcons = UnitInterface.CombinationIcons(UnitInterface.Holder(canvas, unit, "Combination", look.iconsOffset), CombinationSlots);
        combination.audioSource = enemy.audioSource;
        combination.correctCombination = new AudioClip("energy");
        combination.enabled = false;
        enemy.diceCombination = combination;
        return enemy;
    }

    /// <summary>One effect per skill slot, over the middle of the enemies; a skill without an authored effect shows none.</summary>
    private static SkillFXContainer SkillEffects(ContentDatabase content, HeroSkillData?[] skills)
    {
        var root = new GameObject("Skill Effects");
        root.transform.position = new Vector3(FirstEnemyX + EnemySpacing, GroundY, 0f);
        var container = root.AddComponent<SkillFXContainer>();
        container.effects = skills
            .Select(skill => skill != null && content.TryGet<EffectLook>(skill.name, out var effect) ? effect.Make(root.transform) : null)
            .ToArray();
        return container;
    }

    private static GameObject[] Glints(Transform hero, string slot, Vector3 at, int count) =>
        Enumerable.Range(0, count).Select(i => UnitEffects.Glint(hero, $"{slot} Glint {i}", at, GlintColours[i % GlintColours.Length])).ToArray();

    /// <summary>The mark over the hero's head while an attack buff runs.</summary>
    private static GameObject RageMark(Transform hero, float height)
    {
        var mark = new GameObject("Bonus Damage");
        mark.transform.SetParent(hero, false);
        mark.transform.localPosition = new Vector3(-0.9f, height, 0f);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite("Attack");
        sprite.size = new Vector2(0.6f, 0.6f);
        sprite.sortingOrder = 30;
        mark.SetActive(false);
        return mark;
    }
}
