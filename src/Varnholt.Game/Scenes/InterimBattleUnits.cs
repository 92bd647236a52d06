using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Meta.Data;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The hero and the room's enemies until the units' own scene part lands: the hero with its
/// base stats as a flat sprite, and <see cref="InterimLevelKeeper"/>, which walks the hero
/// into one room after another, each with the same kinds of enemy, a little stronger every room.
/// </summary>
public static class InterimBattleUnits
{
    public static readonly Vector3 HeroPosition = new(-3.2f, 3.6f, 0f);

    private static readonly string[] RoomKinds = ["Slime", "Goblin"];

    public static BattleUnits Build(ContentDatabase content, DiceSettings settings)
    {
        var hero = new GameObject("Hero").AddComponent<Player>();
        hero.transform.position = HeroPosition;
        Picture(hero.gameObject, "Hero", 2.6f);
        var data = content.One<HeroData>();
        hero._heroData = data;
        hero._diceSettings = settings;
        hero._hp = hero._maxHp = data.baseMaxHp;
        hero._attack = data.baseAttack;
        hero._shieldPower = data.baseShield;
        hero._healPower = data.baseHeal;
        hero._maxEnergy = data.baseMaxEnergy;
        hero._energyGain = data.baseEnergyRegen;
        hero.audioSource = hero.gameObject.AddComponent<AudioSource>();
        hero.audioSource.playOnAwake = false;

        var keeper = new GameObject("Interim Level").AddComponent<InterimLevelKeeper>();
        keeper.enemies = RoomKinds.Select((kind, i) => Enemy(content.Get<EnemyData>(kind), i)).ToArray();
        return new BattleUnits(hero, keeper);
    }

    private static Enemy Enemy(EnemyData data, int index)
    {
        var enemy = new GameObject(data.name).AddComponent<Enemy>();
        enemy.transform.position = new Vector3(1.2f + 2.6f * index, 3.6f, 0f);
        Picture(enemy.gameObject, data.name, 2.2f);
        data.ApplyTo(enemy);
        enemy.audioSource = enemy.gameObject.AddComponent<AudioSource>();
        enemy.audioSource.playOnAwake = false;
        return enemy;
    }

    private static void Picture(GameObject unit, string sprite, float size)
    {
        var picture = unit.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(sprite);
        picture.size = new Vector2(size, size);
    }
}

/// <summary>
/// The level keeper until the level's own rules land: an endless row of rooms with the same
/// enemies, made 15 % stronger per room cleared; the walk into a room takes
/// <see cref="walkSeconds"/>. Dead enemies hide and come back, renewed, in the next room.
/// </summary>
public sealed class InterimLevelKeeper : Behaviour, IBattleLevel
{
    public const string ArriveCall = nameof(Arrive);
    public const float RoomModifier = 0.15f;

    public Enemy[] enemies = [];
    public float walkSeconds = 1.5f;

    public Action? onRoomChanged { get; set; }

    public Action? onEndLevel { get; set; }

    public bool isCurrentRoomNonCombat => false;

    public bool isMovingRooms { get; private set; }

    public int roomsCompleted { get; private set; }

    public int loop => 1;

    public void Init()
    {
        FillRoom();
        Walk();
    }

    public void NextRoom()
    {
        roomsCompleted += 1;
        FillRoom();
        Walk();
    }

    public Enemy[] GetEnemies() => enemies;

    public void ApplySettingsToEnemy(EnemySettings enemySettings) =>
        enemySettings.ApplySettingsToEnemy(loop, 0f, roomsCompleted, RoomModifier);

    public string GetLastRoomID() => $"Room {roomsCompleted + 1}";

    private void FillRoom()
    {
        foreach (var enemy in enemies)
        {
            enemy.gameObject.SetActive(true);
            enemy.SetSettings(1f + roomsCompleted * RoomModifier, loop);
        }
    }

    private void Walk()
    {
        isMovingRooms = true;
        Invoke(ArriveCall, walkSeconds);
    }

    private void Arrive()
    {
        isMovingRooms = false;
        onRoomChanged?.Invoke();
    }
}
