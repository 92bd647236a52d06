/*
 * Sets up a small fight for the combat tests, with a hero, a chosen number of enemies, a recording
 * audio device and a clock the test moves. The constructor installs store and audio, creates the
 * units inside Build, runs one frame to start them, and only then links enemies to the hero and
 * applies their settings. Tests then call the units directly, move time with Advance and collect
 * timed callbacks in events through Record or Note.
 */
using Varnholt.Engine.Audio;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.Storage;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.UI;

namespace Varnholt.Tests.Combat;

/// <summary>
/// A hero and a few enemies built as a scene builder would, started, with sounds recorded.
/// The hero: 20 hit points, attack 3, shield 4 and heal 2 per face, 6 energy at most; the
/// display order attack, shield, energy, heal with 0.5 s between displays. Each enemy: 20 hit
/// points, attack 4, no shield, 0.4 s to its hit and 1 s per attack.
/// </summary>
public sealed class CombatRig
{
    public readonly TestEngine engine;
    public readonly RecordingAudioDevice audio = new();
    public readonly List<Enemy> enemies = new();
    public readonly List<(string what, double at)> events = new();
    public Player hero = null!;

    public CombatRig(int enemyCount = 1, Action<Player>? heroSetup = null, Action<Enemy>? enemySetup = null, int seed = 1, IKeyValueStore? store = null)
    {
        engine = new TestEngine(seed);
        // Store and audio device are set before Build, so they are already there when the units
        // are created.
        if (store != null)
            engine.loop.store = store;
        engine.loop.renderScene.audioDevice = audio;
        engine.Build(() =>
        {
            hero = MakeHero();
            // Runs after the defaults are filled in and before the first frame, so a test can
            // override any of them in time for the start.
            heroSetup?.Invoke(hero);
            for (var i = 0; i < enemyCount; i++)
            {
                var enemy = MakeEnemy($"enemy{i}", i);
                // At this point the enemy has its data and bars but no hero yet, and it is not in
                // the list.
                enemySetup?.Invoke(enemy);
                enemies.Add(enemy);
            }
        });
        engine.loop.StepFrames(1);
        foreach (var enemy in enemies)
        {
            enemy.player = hero;
            // The values come from the enemy's data, so whatever enemySetup changed there, such as
            // baseAttack or the combination, is what the enemy fights with.
            enemy.SetSettings(enemy.data.baseHp, enemy.data.baseAttack, enemy.data.baseShield, 0, 0, enemy.data.combination, 10, enemy.data.itemDrop, 1);
        }
        // Null when the rig is built with no enemies; the enemy property would throw in that case.
        hero.enemy = enemies.FirstOrDefault();
    }

    public Enemy enemy => enemies[0];

    public double now => engine.loop.time.timeAsDouble;

    /// <summary>Notes the callback with the moment it came, from now on.</summary>
    public void Record(string what, ref Action? callback) => callback += Note(what);

    /// <summary>
    /// The clock is read when the callback fires, not when Note is called. Rounding to milliseconds
    /// removes the drift that adding up small time steps leaves.
    /// </summary>
    public Action Note(string what) => () => events.Add((what, Math.Round(now, 3)));

    public void Advance(double seconds) => engine.loop.Advance(seconds, 0.01);

    /// <summary>
    /// Without arguments the order is attack, shield, energy, heal; any argument replaces the whole
    /// order instead of adding to it.
    /// </summary>
    public static DiceSettings DisplaySettings(params DiceEdgeType[] order) => new()
    {
        diceParticlesOrder = order.Length > 0 ? order : [DiceEdgeType.Attack, DiceEdgeType.Shield, DiceEdgeType.Energy, DiceEdgeType.Heal],
        diceParticlesDelay = 0.5f,
    };

    private static Player MakeHero()
    {
        var hero = new GameObject("hero").AddComponent<Player>();
        hero.audioSource = hero.gameObject.AddComponent<AudioSource>();
        hero.damageText = Label("hero number", hero.transform);
        hero._hp = hero._maxHp = 20;
        hero._attack = 3;
        hero._shieldPower = 4;
        hero._healPower = 2;
        hero._maxEnergy = 6;
        hero._attackSpeed = 1f;
        hero._attackDamageDelay = 0.4f;
        hero._diceSettings = DisplaySettings();
        hero._shieldHit = new AudioClip("shieldHit");
        hero._shieldDestroy = new AudioClip("shieldBreak");
        hero._damageHit = new AudioClip("hit");
        return hero;
    }

    private static Enemy MakeEnemy(string name, int index)
    {
        var enemy = new GameObject(name).AddComponent<Enemy>();
        // Enemy 0 stands at x = 2, enemy 1 at x = 3 and so on, so a lower index is nearer to the
        // origin.
        enemy.transform.position = new System.Numerics.Vector3(2f + index, 0f, 0f);
        enemy.damageText = Label(name + " number", enemy.transform);
        enemy.hpBar = Bar("hp", enemy.transform);
        enemy.shieldBar = Bar("shield", enemy.transform);
        enemy.data = new EnemyData { baseHp = 20, baseAttack = 4, attackSpeed = 1f, attackDamageDelay = 0.4f };
        return enemy;
    }

    /// <summary>A combination of icon slots on the enemy, lit and unlit icons named after the kinds.</summary>
    public static void GiveCombination(Enemy enemy, CombinationEffect effect, float value, params DiceEdgeType[] edges)
    {
        // Call this from enemySetup: the constructor passes data.combination to SetSettings after
        // the first frame, so a combination given later would miss that call.
        var combination = enemy.gameObject.AddComponent<DiceCombination>();
        combination.combinationIconsData = new CombinationIconsData
        {
            iconsActive = Enum.GetNames<DiceEdgeType>().Select(n => new Sprite(n + "Lit")).ToArray(),
            iconsInactive = Enum.GetNames<DiceEdgeType>().Select(n => new Sprite(n)).ToArray(),
        };
        combination.combinationIcons = Enumerable.Range(0, 4).Select(i => new GameObject("icon" + i).AddComponent<Image>()).ToArray();
        enemy.diceCombination = combination;
        enemy.data.combination = new CombinationSettings { edgesRequired = edges, effect = effect, effectValue = value };
    }

    private static Text Label(string name, Transform parent)
    {
        var label = new GameObject(name).AddComponent<Text>();
        label.transform.SetParent(parent, false);
        return label;
    }

    private static UnitBar Bar(string name, Transform parent)
    {
        var bar = new GameObject(name).AddComponent<UnitBar>();
        bar.transform.SetParent(parent, false);
        bar.barText = new GameObject(name + " text").AddComponent<Text>();
        return bar;
    }
}
