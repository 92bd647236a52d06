using Varnholt.Game.Core.Entities;

namespace Varnholt.Tests.Battle;

public class DiceAngleTests
{
    [Theory]
    [InlineData(10f, 400f, 40f)]
    [InlineData(10f, -350f, 10f)]
    [InlineData(10f, 190f, -170f)]
    // 147.06111 + 180 rounds to 327.0611, yet 327.0611 − 360 falls below 147.06111 − 180
    [InlineData(147.06111f, 327.0611f, -32.93889f)]
    [InlineData(-500f, 10f, -350f)]
    [InlineData(0f, 720f, 0f)]
    // stepping by whole turns in float flipped between 0 and 360 here for ever
    [InlineData(180.00002f, 0f, 0f)]
    public void An_angle_is_brought_into_the_half_open_turn_around_the_rotation(float rotation, float dropping, float expected)
    {
        var angle = Dice.SetAngleInRange(rotation, dropping);

        Assert.Equal(expected, angle, 3);
        Assert.True(Dice.InRange(angle, rotation - 180f, rotation + 180f));
    }
}
