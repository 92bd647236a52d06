/*
 * Assembles the whole battle interface in code and hands it back as one GameUIManager whose fields
 * point at the bars, texts, boxes and screens. Build drives everything: private helpers each
 * create one piece, and Build stores the result on the manager, so the class itself keeps only
 * constants. Boxes and result screens are created once and hidden, to be switched on during play.
 * The hero's row positions are shared with the particle targets through TargetPixel, which keeps
 * the flying particles and the plates at the same spots. Result screens are made first and given
 * their buttons afterwards, because the handlers call methods on the finished screens.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.UI;
using Varnholt.Game.Meta.Data;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>
/// Lays out the battle screen in reference pixels. The hero's row (attack, shield, energy, hit
/// points) is where the roll's particles fly; what takes clicks (the pause button, the buff
/// hint) and what covers the play (boxes, result screens) stand on an overlay canvas above the
/// touch surface and the skill buttons.
/// </summary>
public static class BattleScreen
{
    /// <summary>Reference pixels of the hero's row, indexed by face kind.</summary>
    private static readonly Vector2[] RowPixels =
    [
        new(170f, 1080f), new(410f, 1080f), new(670f, 1080f), new(910f, 1080f),
    ];

    /// <summary>
    /// The closest plate centres are 240 apart (170 and 410), so a width of 220 leaves a gap of 20;
    /// beyond 240 neighbouring plates overlap.
    /// </summary>
    private static readonly Vector2 PlateSize = new(220f, 90f);
    private static readonly Color PlateBack = Color.FromHex("#0E1424C0");
    private static readonly Color HpFill = Color.FromHex("#E5484D");
    private static readonly Color BarDamaged = Color.FromHex("#FFE8D6");
    private static readonly Color Backdrop = Color.FromHex("#05080FC8");
    private static readonly Color BuffColour = Color.FromHex("#B8C4E0");

    /// <summary>
    /// The skill button canvas sorts at 1 and the unit interface at -1, so this must stay above 1
    /// for boxes and result screens to cover both.
    /// </summary>
    private const int OverlayOrder = 2;
    private const float ResultWidth = 860f;
    /// <summary>
    /// The height is shared out by hand. Measured down from the panel's top, the title takes 30 to
    /// 150, the currencies 170 to 250, the grid 300 to 630 and the buttons 675 to 785 of the 820.
    /// Changing one of these means checking its neighbours.
    /// </summary>
    private const float ResultHeight = 820f;
    /// <summary>
    /// The step from one cell to the next, gap included: the grid draws cells of 100 with 10
    /// between them.
    /// </summary>
    private const float RewardCell = 110f;
    private const int RewardColumns = 6;

    /// <summary>
    /// Passed to BattleTargets.Build, which calls it for each value of DiceEdgeType, so a new face
    /// kind needs its own entry in RowPixels or the lookup throws.
    /// </summary>
    public static Vector2 TargetPixel(DiceEdgeType kind) => RowPixels[(int)kind];

    /// <summary>
    /// The returned manager is not complete: GameScene.Build still sets its skill panel, its level
    /// progress bar and the defeat screen's player, which exist only after the units are built.
    /// </summary>
    public static GameUIManager Build(Transform canvas)
    {
        var root = UiObjects.Create("Battle Screen", canvas).Stretch();
        var ui = root.gameObject.AddComponent<GameUIManager>();
        var overlay = UiObjects.CreateCanvas("Battle Overlay", OverlayOrder).transform;

        Plate(root, DiceEdgeType.Attack, "<sprite name=\"Attack\">");
        BuildShield(ui, Plate(root, DiceEdgeType.Shield, ""));
        ui.energyBar = Bar(Plate(root, DiceEdgeType.Energy, ""), "Energy", Palette.blue, false, 0f);
        ui.hpBar = Bar(Plate(root, DiceEdgeType.Heal, ""), "Health", HpFill, true, 1f);

        // Centred 80 above the bottom edge and 90 tall, the counter ends at 125, while the text
        // boxes begin at 360 - 210 = 150.
        ui.diceHoldText = Text(root, "Hold Counter", Bottom, new Vector2(0f, 80f), new Vector2(500f, 90f), "", 60f, Palette.gold);
        ui.coinText = Text(root, "Drops", Top, new Vector2(0f, -60f), new Vector2(700f, 80f), "", 48f, Color.white);
        ui.ShowDrop(0, 0, 0);
        BuildBuffLine(ui, root, overlay);

        var heart = Image(root, "Bonus Life", Vector2.Zero, new Vector2(1010f, 1160f), new Vector2(70f, 70f), Color.white, "Heart");
        heart.raycastTarget = false;
        ui.bonusLifeImage = heart.gameObject;
        heart.gameObject.SetActive(false);
        var hand = Image(root, "Help Cursor", Vector2.Zero, new Vector2(600f, 260f), new Vector2(170f, 170f), Color.white, "Hand");
        hand.raycastTarget = false;
        hand.gameObject.AddComponent<HelpCursor>();
        ui.helpCursor = hand.gameObject;
        hand.gameObject.SetActive(false);

        var pause = Button(overlay, "Pause Button", TopLeft, new Vector2(80f, -80f), new Vector2(110f, 110f), Palette.panel, "", 1f, ui.ShowPauseScreen);
        Image(pause.transform, "Icon", Center, Vector2.Zero, new Vector2(70f, 70f), Color.white, "Pause").raycastTarget = false;

        ui.hintWindow = HintWindowUi.Build(overlay);
        ui.dialogueScreen = TextBox(overlay, "Dialogue", true);
        ui.messageScreen = TextBox(overlay, "Message", false);
        ui.victoryScreen = ResultScreen(overlay, "Victory Screen", "Victory!", Palette.gold);
        ui.defeatScreen = ResultScreen(overlay, "Defeat Screen", "Defeated", Palette.red);
        ui.pauseScreen = ResultScreen(overlay, "Pause Screen", "Paused", Color.white);
        // Set for the pause screen alone; victory and defeat keep the default of ReviveScreen.
        ui.pauseScreen.stopsTime = true;
        // Continue marks the level complete before it leaves for the menu. The Leave buttons below
        // call ToMenu alone, so leaving from defeat or pause does not mark it.
        AddButtons(ui.victoryScreen, ("Continue", Palette.green, () =>
        {
            ui.victoryScreen.SetLevelComplete();
            ui.victoryScreen.ToMenu();
        }));
        AddButtons(ui.defeatScreen, ("Revive", Palette.green, ui.defeatScreen.Revive), ("Leave", Palette.ink, ui.defeatScreen.ToMenu));
        AddButtons(ui.pauseScreen, ("Resume", Palette.green, ui.pauseScreen.Return), ("Leave", Palette.ink, ui.pauseScreen.ToMenu));
        return ui;
    }

    private static Transform Plate(Transform root, DiceEdgeType kind, string label)
    {
        var plate = Image(root, $"{kind} Plate", Vector2.Zero, RowPixels[(int)kind], PlateSize, PlateBack);
        plate.raycastTarget = false;
        // Attack is the one plate with a label; the others pass an empty string because their
        // shield or bar brings its own content.
        if (label.Length > 0)
            Text(plate.transform, "Icon", Center, Vector2.Zero, PlateSize, label, 50f, Color.white);
        return plate.transform;
    }

    private static void BuildShield(GameUIManager ui, Transform plate)
    {
        ui.shieldIcons = [new Sprite("Shield"), new Sprite("ShieldRound")];
        // a faint mark keeps the empty plate readable as the shield's place
        Image(plate, "Shield Mark", Center, new Vector2(-45f, 0f), new Vector2(76f, 76f), Color.FromHex("#FFFFFF30"), "Shield").raycastTarget = false;
        ui.shield = Image(plate, "Shield", Center, new Vector2(-45f, 0f), new Vector2(76f, 76f), Color.white, "Shield");
        ui.shield.raycastTarget = false;
        // The number is a child of the shield image, so hiding the shield hides both and leaves
        // just the faint mark. Its offset counts from the shield's centre: -45 + 90 puts it 45
        // right of the plate's centre.
        ui.shieldText = Text(ui.shield.transform, "Value", Center, new Vector2(90f, 0f), new Vector2(110f, 80f), "0", 48f, Color.white);
        ui.shield.gameObject.SetActive(false);
    }

    /// <summary>A bar filling the plate with its number and the kind's icon over it; a trail of the loss only where losses hurt.</summary>
    private static UnitBar Bar(Transform plate, string icon, Color fill, bool trailsLoss, float startFill)
    {
        var bar = plate.gameObject.AddComponent<UnitBar>();
        // Without a trail barDamaged is not assigned here, as for energy. The trail is created
        // before the fill so that the fill is drawn over it and only the lost part shows.
        if (trailsLoss)
            bar.barDamaged = Fill(plate, "Damaged", BarDamaged);
        bar.barFill = Fill(plate, "Fill", fill);
        // The share shown until the first update: energy starts empty at 0, hit points full at 1.
        bar.barFill.fillAmount = startFill;
        bar.barText = Text(plate, "Value", Center, Vector2.Zero, PlateSize, "", 42f, Color.white);
        bar._spriteImageTag = icon;
        return bar;
    }

    /// <summary>
    /// The visible line lies on the screen's canvas and its tap target on the overlay, with the
    /// same centre and size; move or resize both together.
    /// </summary>
    private static void BuildBuffLine(GameUIManager ui, Transform root, Transform overlay)
    {
        var line = Rect(root, "Buffs", Vector2.Zero, new Vector2(540f, 990f), new Vector2(1000f, 60f));
        // Icons span -500 to -160 and the text -160 to 500. Aligned right and left, they meet at
        // that seam and read as one line whatever their lengths.
        ui.buffIconText = Text(line, "Icons", Center, new Vector2(-330f, 0f), new Vector2(340f, 60f), "", 40f, Color.white, TextAnchor.MiddleRight);
        ui.buffText = Text(line, "Text", Center, new Vector2(170f, 0f), new Vector2(660f, 60f), "", 34f, BuffColour, TextAnchor.MiddleLeft);
        // a clear target on the overlay: the touch surface would take the tap on the screen's own canvas
        var target = Image(overlay, "Buff Hint", Vector2.Zero, new Vector2(540f, 990f), new Vector2(1000f, 60f), Color.clear);
        ui.buffHint = target.gameObject.AddComponent<HintShower>();
        ui.buffHint.offset = new Vector3(0f, 40f, 0f);
        // The pivot is the bottom middle, so a hint placed by it extends upwards from the offset
        // point.
        ui.buffHint.pivot = new Vector2(0.5f, 0f);
    }

    /// <summary>A box at the foot of the screen; a dialogue names its speaker and offers a second button.</summary>
    private static DialogueScreen TextBox(Transform overlay, string name, bool withNo)
    {
        // above the hold counter, which stays readable under the box
        var panel = Image(overlay, name, Bottom, new Vector2(0f, 360f), new Vector2(960f, 420f), Palette.ink);
        var box = panel.gameObject.AddComponent<DialogueScreen>();
        box.nameText = Text(panel.transform, "Name", TopLeft, new Vector2(260f, -45f), new Vector2(460f, 60f), "", 40f, Palette.gold, TextAnchor.MiddleLeft);
        box.dialogueText = Text(panel.transform, "Text", Center, new Vector2(0f, 30f), new Vector2(880f, 220f), "", 38f, Color.white);
        // Two buttons 380 wide at -220 and 220 leave 60 between them; a single one goes to the
        // middle.
        var yesAt = withNo ? new Vector2(-220f, 60f) : new Vector2(0f, 60f);
        // Label and click do nothing yet; the box keeps the button and its text so that both can
        // be filled in later.
        box.yesButton = Button(panel.transform, "Yes", Bottom, yesAt, new Vector2(380f, 90f), Palette.green, "", 42f, () => { });
        box.yesButtonText = box.yesButton.gameObject.GetComponentInChildren<Text>();
        // A message box gets no second button, so noButton and noButtonText are not assigned for
        // it.
        if (withNo)
        {
            box.noButton = Button(panel.transform, "No", Bottom, new Vector2(220f, 60f), new Vector2(380f, 90f), Palette.panel, "", 42f, () => { });
            box.noButtonText = box.noButton.gameObject.GetComponentInChildren<Text>();
        }
        panel.gameObject.SetActive(false);
        return box;
    }

    private static ReviveScreen ResultScreen(Transform overlay, string name, string title, Color titleColour)
    {
        // The backdrop fills the screen and, unlike the plates, keeps its default raycastTarget,
        // so taps beside the panel stop here instead of reaching the play below.
        var backdrop = UiObjects.Create(name, overlay).Stretch().gameObject.AddComponent<Image>();
        backdrop.color = Backdrop;
        var screen = backdrop.gameObject.AddComponent<ReviveScreen>();
        // Must stay the backdrop's first child, because AddButtons finds the panel with
        // GetChild(0).
        var panel = Image(backdrop.transform, "Panel", Center, Vector2.Zero, new Vector2(ResultWidth, ResultHeight), Palette.panel).transform;
        Text(panel, "Title", Top, new Vector2(0f, -90f), new Vector2(ResultWidth, 120f), title, 96f, titleColour);
        var currencies = Rect(panel, "Currencies", Top, new Vector2(0f, -210f), new Vector2(ResultWidth, 80f));
        var row = currencies.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 40f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The layout only positions the rows: they keep their own 190 by 80 and gather around the
        // centre. All three take 3 * 190 + 2 * 40 = 650 of the 860.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        (screen.rewardCoins, screen.rewardCoinsText) = RewardRow(currencies, "Coins", "Coin");
        (screen.rewardGems, screen.rewardGemsText) = RewardRow(currencies, "Gems", "Gems");
        (screen.rewardExp, screen.rewardExpText) = RewardRow(currencies, "Exp", "Star");
        // a run without gems or experience shows neither row
        screen.rewardGems.SetActive(false);
        screen.rewardExp.SetActive(false);
        screen.rewardGrid = RewardGrid(panel);
        // Shares the grid's centre, 300 + 165 = 465 below the panel's top, so the note stands
        // where the items would be.
        screen.noItemsNote = Text(panel, "No Items", Top, new Vector2(0f, -300f - 1.5f * RewardCell), new Vector2(ResultWidth, 80f), "No items found yet", 40f, BuffColour).gameObject;
        // Handed over as a delegate, so cells are made when there are items to show, not while the
        // scene is built.
        screen.makeRewardEntry = RewardEntry;
        backdrop.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Returns the row's object for showing or hiding it and the text for its amount; the position
    /// is zero because the layout group places the row.
    /// </summary>
    private static (GameObject row, Text text) RewardRow(Transform currencies, string name, string icon)
    {
        var row = Rect(currencies, name, Center, Vector2.Zero, new Vector2(190f, 80f));
        Image(row, "Icon", Center, new Vector2(-50f, 0f), new Vector2(70f, 70f), Color.white, icon).raycastTarget = false;
        var text = Text(row, "Value", Center, new Vector2(40f, 0f), new Vector2(110f, 80f), "0", 48f, Color.white, TextAnchor.MiddleLeft);
        return (row.gameObject, text);
    }

    private static Transform RewardGrid(Transform panel)
    {
        // The position is the grid's centre, so half its three rows (1.5 cells) is added to the
        // 300 where its top edge lies.
        var grid = Rect(panel, "Rewards", Top, new Vector2(0f, -300f - 1.5f * RewardCell), new Vector2(RewardColumns * RewardCell, 3 * RewardCell));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(RewardCell - 10f, RewardCell - 10f);
        layout.spacing = new Vector2(10f, 10f);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = RewardColumns;
        layout.childAlignment = TextAnchor.UpperCenter;
        return grid;
    }

    /// <summary>A read-only cell: the item's icon on a plate.</summary>
    private static GameObject RewardEntry(Transform grid, Item item)
    {
        // An item without a display name falls back to its asset name. No size is given, since the
        // grid layout sets it.
        var cell = UiObjects.Create(item.itemName.Length > 0 ? item.itemName : item.name, grid);
        var plate = cell.gameObject.AddComponent<Image>();
        plate.color = Palette.ink;
        plate.raycastTarget = false;
        var icon = UiObjects.Create("Icon", cell).Stretch().gameObject.AddComponent<Image>();
        // An item without an icon gets the general "Item" sprite instead of an empty plate.
        icon.sprite = item.icon ?? new Sprite("Item");
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return cell.gameObject;
    }

    private static void AddButtons(ReviveScreen screen, params (string label, Color colour, Action onClick)[] buttons)
    {
        var panel = screen.transform.GetChild(0);
        for (var i = 0; i < buttons.Length; i++)
        {
            // Spreads the buttons evenly around the middle: one sits at 0, two at -190 and 190.
            // The division must be in floats, as 1 / 2 in integers would give 0 and 380. Three
            // would reach 550 from the centre, past the panel's half width of 430.
            var x = (i - (buttons.Length - 1) / 2f) * 380f;
            var (label, colour, onClick) = buttons[i];
            Button(panel, label, Bottom, new Vector2(x, 90f), new Vector2(340f, 110f), colour, label, 48f, onClick);
        }
    }
}
