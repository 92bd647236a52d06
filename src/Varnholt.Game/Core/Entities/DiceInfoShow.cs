using Varnholt.Engine.Core;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.Entities;

/// <summary>A development aid: shows every frame whether its die may be held now.</summary>
public sealed class DiceInfoShow : Behaviour
{
    public Text? text;
    public Dice? dice;

    protected override void Update()
    {
        if (text != null && dice != null)
            text.text = dice.canBeHold ? "True" : "False";
    }
}
