using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Physics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Content;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Tools.UI;

namespace Varnholt.Game.Scenes;

/// <summary>
/// The battle scene ("Game"): a camera tilted a little so the dice's height shows, the board
/// with its walls, six dice and their tower, the turn ring and its orchestrator, the touch
/// surface over the play area, the particle targets per face kind and the battle screen, whose
/// pause screen Esc opens. The hero and the room's enemies come from <see cref="BuildUnits"/>.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>Degrees the camera leans back from straight on: a floating die then sits visibly above a held one.</summary>
    public const float CameraTilt = 22f;

    public const float SwipeMinDistance = 60f;

    private static readonly Color Background = Palette.night;

    public static void Build(EngineLoop engine, ContentDatabase content)
    {
        engine.physicsWorld.gravity = PhysicsWorld.boardGravity;
        var camera = MakeCamera();

        var settings = content.One<DiceSettings>();
        var faces = content.All<DiceEdgeSettings>();
        var canvas = UiObjects.CreateCanvas("Canvas").transform;
        var screen = BattleScreen.Build(canvas);
        var touch = MakeTouchSurface(canvas);

        // the orchestrator wakes first, so the tower's opening hold count already reaches the screen
        var managers = new GameObject("GameManager");
        var turnManager = managers.AddComponent<TurnManager>();
        var gameManager = managers.AddComponent<GameManager>();

        BattleBoard.Build();
        var targets = BattleTargets.Build(camera, BattleScreen.TargetPixel);
        var tower = BattleDice.BuildTower(settings, faces, touch, targets, screen);
        var units = BuildUnits(content, screen, slot => screen.ActivateSkill(slot));

        gameManager.turnManager = turnManager;
        gameManager.diceTower = tower;
        gameManager.touchInputManager = touch;
        gameManager.uiManager = screen;
        gameManager.player = units.player;
        gameManager.levelManager = units.levelManager;
        gameManager.skillFXContainer = units.skillEffects;
        gameManager.levelRewardManager = BattleRewards.Build(content);
        gameManager.levelProgressBar = LevelProgressBarUi.Build(canvas);
        gameManager.skillPanel = units.skillPanel.transform as RectTransform;
        gameManager.bonusGamePlane = new GameObject("Bonus Game Plane").transform;
        screen.skillPanel = units.skillPanel;
        screen.levelProgressBar = gameManager.levelProgressBar.gameObject;
        screen.defeatScreen.player = units.player;
        BindBack(managers, screen);
        engine.time.timeScale = GameSpeed.PlayTimeScale;
        managers.AddComponent<BattleKeys>().Bind(touch, tower);
    }

    /// <summary>
    /// Creates the hero, the level keeper that brings the rooms' enemies, the skill buttons and
    /// the skill effects, from the content data. It must return the hero (a <see cref="Player"/>
    /// with its stats and dice settings), a level keeper whose Init starts the walk into the
    /// first room and whose onRoomChanged hands over that room's enemies, and the skill panel
    /// and effects; the orchestrator wires them all by callbacks when the scene wakes. A tap on
    /// skill button i asks tapSkill(i).
    /// </summary>
    private static BattleUnits BuildUnits(ContentDatabase content, IBattleScreen screen, Action<int> tapSkill) =>
        GameSceneUnits.BuildBattle(content, screen, tapSkill);

    /// <summary>Esc opens the pause screen; a second Esc closes it, as it is the topmost panel.</summary>
    private static void BindBack(GameObject managers, GameUIManager screen)
    {
        var back = managers.AddComponent<BackNavigation>();
        back.AddPanel(screen.pauseScreen.gameObject);
        back.sceneBack = _ => screen.ShowPauseScreen();
    }

    private static Camera MakeCamera()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // leaning back around x: the view looks a little up the screen onto the board
        camera.transform.rotation = Rotations.Euler(-CameraTilt, 0f, 0f);
        camera.transform.position = -camera.transform.forward * 12f;
        camera.backgroundColor = Background;
        return camera;
    }

    private static TouchInputManager MakeTouchSurface(Transform canvas)
    {
        var surface = UiObjects.Create("Touch Surface", canvas).Stretch();
        var image = surface.gameObject.AddComponent<Image>();
        image.color = Color.clear;
        var touch = surface.gameObject.AddComponent<TouchInputManager>();
        touch._raycastImage = image;
        touch._swipeMinDistance = SwipeMinDistance;
        return touch;
    }
}

/// <summary>What the unit builder hands to the orchestrator.</summary>
public readonly record struct BattleUnits(Player player, IBattleLevel levelManager, ActiveSkillPanel skillPanel, SkillFXContainer skillEffects);
