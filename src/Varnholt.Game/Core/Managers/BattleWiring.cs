using Varnholt.Game.Core.UI;

namespace Varnholt.Game.Core.Managers;

/// <summary>
/// Hooks the battle scene's components to one another by callbacks when the orchestrator wakes,
/// in this order: dice tower, hero, turn ring, level keeper, battle screen, progress bar, reward keeper. The ring is set at
/// rest and the level keeper starts the walk into the first room as their turn comes. A
/// component the scene lacks is left out of every hook-up it would have taken part in.
/// </summary>
internal static class BattleWiring
{
    public static void Connect(GameManager game)
    {
        ConnectDiceTower(game);
        ConnectPlayer(game);
        ConnectTurnManager(game);
        ConnectLevelManager(game);
        ConnectScreen(game);
        ConnectProgressBar(game);
        if (game.levelRewardManager != null && game.uiManager != null)
            game.levelRewardManager.onGetDrop += game.uiManager.ShowDrop;
        if (game.levelProgressBar != null && game.levelManager != null)
            BuildProgressBar(game.levelProgressBar, game.levelManager);
    }

    private static void ConnectScreen(GameManager game)
    {
        if (game.uiManager is not GameUIManager screen)
            return;
        game.showDialogue = screen.ShowDialogue;
        game.showMessage = screen.ShowMessage;
        game.setUiScreen = screen.SetScreen;
        if (game.player is not { } player)
            return;
        screen.buffHint.onHint = player.ShowCurrentBuffDescriptions;
        screen.onSkillActivation = player.TryActivateSkill;
    }

    /// <summary>The bar is built again each time an infinite level's loop clears it.</summary>
    private static void ConnectProgressBar(GameManager game)
    {
        var bar = game.levelProgressBar;
        var levelManager = game.levelManager;
        if (bar != null && levelManager != null)
            bar.onReset += () => BuildProgressBar(bar, levelManager);
    }

    private static void BuildProgressBar(LevelProgressBar bar, IBattleLevel levelManager) =>
        bar.SetupLevel(levelManager.level.levelStructure, levelManager.level.isInfinite);

    private static void ConnectDiceTower(GameManager game)
    {
        var diceTower = game.diceTower;
        if (game.uiManager != null)
            diceTower.onDiceHoldChange += game.uiManager.ShowDiceHoldCount;
        if (game.player != null)
            diceTower.onDiceLanded += game.player.GetDiceRollInfo;
        if (game.questManager != null)
            diceTower.onDiceLanded += game.questManager.DiceRollResult;
        diceTower.onFinishTurnState += game.turnManager.NextState;
    }

    private static void ConnectPlayer(GameManager game)
    {
        var player = game.player;
        if (player == null)
            return;
        var ui = game.uiManager;
        if (ui != null)
        {
            player.onEnergyChange += ui.ShowEnergy;
            player.onHPChange += ui.ShowHP;
            player.onHPInstantChange += ui.ShowHPInstantly;
            player.onShieldChange += ui.ShowShield;
        }
        player.onFinishTurnState += game.turnManager.NextState;
        player.onNoEnemy += game.GetEnemyForPlayer;
        player.onDeath += game.DisableInputs;
        if (ui != null)
            player.onDeath += ui.InvokeShowReviveScreen;
        player.onDeath += game.SendDeathAnalytics;
        player.onRevive += game.EnableInputs;
        if (ui != null)
        {
            player.onBuffChange += ui.ShowPlayerBuffs;
            player.onSetBonusLife += ui.SetBonusLife;
        }
        player.onDealingAOE += game.DealDamageToEnemies;
        if (ui != null)
            player.onSkillInfoUpdate += () => ui.UpdateSkillInfo(player.GetSkills());
        player.onSkipTurn = game.SkipTurn;
        if (game.skillFXContainer != null)
            player.onUseSkillActivate += game.skillFXContainer.PlayEffect;
    }

    private static void ConnectTurnManager(GameManager game)
    {
        var turnManager = game.turnManager;
        turnManager.onStartTurn += game.diceTower.StartTurn;
        if (game.player != null)
            turnManager.onStartTurn += game.player.RemoveShield;
        turnManager.onStartTurn += game.CheckRoomForNonCombat;
        turnManager.onRollResult += game.diceTower.GetDiceResult;
        turnManager.onPlayerAttack += game.PlayerAttack;
        turnManager.onAlliesAttack += game.AlliesAttack;
        turnManager.onEnemyAttack += game.EnemiesAttack;
        turnManager.onEndTurn += game.EndTurn;
        // the early raise readies the dice while the state still reads Start; Init then rests the ring in End
        turnManager.InvokeCurrentState();
        turnManager.Init();
    }

    private static void ConnectLevelManager(GameManager game)
    {
        var levelManager = game.levelManager;
        levelManager?.Init();
        game.diceTower.SkipTurn();
        if (levelManager == null)
            return;
        levelManager.onRoomChanged += game.GetEnemies;
        if (game.player != null)
            levelManager.onRoomChanged += game.player.StopMove;
        levelManager.onRoomChanged += game.RoomCompleted;
        if (game.player != null)
            levelManager.onEndLevel += game.player.StopMove;
    }
}
