/*
 * Shows the state of a battle as text, with each Show method writing straight into a label and
 * animating nothing. Build creates the whole screen and fills the fields, so the component is
 * meant to be made through it and not added on its own. The four kinds' labels, their icons and
 * their pixel positions are all indexed by the numeric value of DiceEdgeType. Defeat and victory
 * share one status label, and the defeat text can be delayed through Invoke.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Core.Entities;
using Varnholt.Game.Core.Managers;
using Varnholt.Game.Core.UI;
using static Varnholt.Game.Scenes.SceneUi;

namespace Varnholt.Game.Scenes;

/// <summary>
/// A battle screen of plain labels: the hold counter, the help cursor, and one label for each of
/// the hero's attack, shield, energy and hit points, which are also where the roll's particles fly.
/// Drops, buffs and the defeat notice are one line each; the skill buttons are the units' own.
/// </summary>
public sealed class PlainLabelBattleScreen : Behaviour, IBattleScreen
{
    public const string HoldFormat = "HOLD x{0}";
    /// <summary>
    /// Invoke finds the method by this name; nameof keeps the two together when the method is
    /// renamed.
    /// </summary>
    public const string ReviveScreenCall = nameof(ShowReviveScreen);
    public const float ReviveScreenDelay = 1.5f;

    /// <summary>Reference pixels of the kinds' labels, indexed by face kind.</summary>
    private static readonly Vector2[] LabelPixels =
    [
        new(170f, 1080f), new(410f, 1080f), new(670f, 1080f), new(910f, 1080f),
    ];

    /// <summary>
    /// Runs in step with LabelPixels: the same index gives a kind's icon and its place. A new kind
    /// needs an entry in both, or the lookups by kind run past the end.
    /// </summary>
    private static readonly string[] Icons = ["Attack", "Shield", "Energy", "Heal"];

    public Text diceHoldText = null!;
    public Text[] kindTexts = [];
    public Text statusText = null!;
    public Text dropText = null!;

    public GameObject? coinCounter => dropText.gameObject;
    public Text buffText = null!;
    /// <summary>
    /// Build leaves this null. Until a panel is assigned, UpdateSkillInfo does nothing.
    /// </summary>
    public ActiveSkillPanel? skillPanel;
    public GameObject helpCursor = null!;
    public GameObject bonusLifeImage = null!;

    /// <summary>
    /// Reads the table the plates are placed from, so moving a label moves the particles' target
    /// with it.
    /// </summary>
    public Vector2 TargetPixel(DiceEdgeType kind) => LabelPixels[(int)kind];

    public static PlainLabelBattleScreen Build(Transform canvas)
    {
        var root = UiObjects.Create("Battle Screen", canvas).Stretch();
        var screen = root.gameObject.AddComponent<PlainLabelBattleScreen>();
        var labels = new Text[Icons.Length];
        for (var i = 0; i < Icons.Length; i++)
        {
            // Anchored at zero, so that LabelPixels count from the canvas corner and can double as
            // targets. The first plate, 220 wide around 170, covers 60 to 280; the next starts at
            // 300.
            var plate = Image(root, $"{Icons[i]} Bar", Vector2.Zero, LabelPixels[i], new Vector2(220f, 90f), Color.FromHex("#0E1424C0"));
            plate.raycastTarget = false;
            labels[i] = Text(plate.transform, "Value", Center, Vector2.Zero, new Vector2(210f, 90f), $"<sprite name=\"{Icons[i]}\">", 44f, Color.white);
        }
        screen.kindTexts = labels;
        screen.diceHoldText = Text(root, "Hold Counter", Bottom, new Vector2(0f, 80f), new Vector2(500f, 90f), "", 60f, Palette.gold);
        screen.statusText = Text(root, "Status", Center, new Vector2(0f, 250f), new Vector2(900f, 140f), "", 90f, Palette.red);
        screen.dropText = Text(root, "Drops", Top, new Vector2(0f, -60f), new Vector2(1000f, 80f), "", 48f, Color.white);
        // Lies just under the plates: it reaches up to 1020, and they start at 1035.
        screen.buffText = Text(root, "Buffs", Vector2.Zero, new Vector2(540f, 990f), new Vector2(1000f, 60f), "", 34f, Color.FromHex("#B8C4E0"));
        var heart = Image(root, "Bonus Life", Vector2.Zero, new Vector2(1010f, 1160f), new Vector2(70f, 70f), Color.white, "Heart");
        heart.raycastTarget = false;
        screen.bonusLifeImage = heart.gameObject;
        // Stays hidden until SetBonusLife(true).
        heart.gameObject.SetActive(false);
        var hand = Image(root, "Help Cursor", Vector2.Zero, new Vector2(600f, 260f), new Vector2(170f, 170f), Color.white, "Hand");
        hand.raycastTarget = false;
        hand.gameObject.AddComponent<HelpCursor>();
        screen.helpCursor = hand.gameObject;
        hand.gameObject.SetActive(false);
        return screen;
    }

    public void ShowDiceHoldCount(int value) => diceHoldText.text = string.Format(HoldFormat, value);

    /// <summary>
    /// Switches the whole object, so the last count is still in the label when it is shown again.
    /// </summary>
    public void SetHoldCounterEnable(bool value) => diceHoldText.gameObject.SetActive(value);

    public void SetHelpCursor(bool value) => helpCursor.SetActive(value);

    public void ShowEnergy(int value, int maxValue) => SetKind(DiceEdgeType.Energy, $"{value}/{maxValue}");

    /// <summary>
    /// Only the current value is shown; maxValue is ignored, unlike in ShowEnergy.
    /// </summary>
    public void ShowHP(int value, int maxValue) => SetKind(DiceEdgeType.Heal, value.ToString());

    public void ShowHPInstantly(int value, int maxValue) => ShowHP(value, maxValue);

    public void ShowShield(int value) => SetKind(DiceEdgeType.Shield, value.ToString());

    public void SetBonusLife(bool value) => bonusLifeImage.SetActive(value);

    /// <summary>
    /// Trim removes the joining space when either part is empty, and two empty parts leave the line
    /// blank.
    /// </summary>
    public void ShowPlayerBuffs(string buffsIcons, string buffsText) => buffText.text = $"{buffsIcons} {buffsText}".Trim();

    public void UpdateSkillInfo(PlayerActiveSkill[] skills) => skillPanel?.UpdateSkillInfo(skills);

    public void InvokeShowReviveScreen() => Invoke(ReviveScreenCall, ReviveScreenDelay);

    /// <summary>
    /// Writes the label ShowVictoryScreen also writes, so whichever runs last is what stays;
    /// nothing here clears it.
    /// </summary>
    public void ShowReviveScreen() => statusText.text = "Defeated";

    public void ShowVictoryScreen() => statusText.text = "Victory";

    public void ShowDrop(int coins, int gems, int items)
    {
        // Coins are listed even at 0, gems and items only above 0. A drop of 12 coins, 0 gems and
        // 3 items shows the coin icon with 12 and the item icon with 3.
        var text = $"<sprite name=\"Coin\">{coins} ";
        if (gems > 0)
            text += $"<sprite name=\"Gems\">{gems} ";
        if (items > 0)
            text += $"<sprite name=\"Item\">{items} ";
        dropText.text = text;
    }

    /// <summary>
    /// Rewrites the whole label, so the icon has to be put in again with each value.
    /// </summary>
    private void SetKind(DiceEdgeType kind, string value) => kindTexts[(int)kind].text = $"<sprite name=\"{Icons[(int)kind]}\"> {value}";
}
