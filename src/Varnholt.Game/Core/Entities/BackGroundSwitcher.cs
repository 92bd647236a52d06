using Varnholt.Engine.Core;

namespace Varnholt.Game.Core.Entities;

/// <summary>Decoration that follows the count of rooms since the last start room, cycling through its frames.</summary>
public sealed class BackGroundSwitcher : Behaviour
{
    public Frame[] frames = [];

    /// <summary>One look of the cycle; its entries may be empty.</summary>
    public sealed class Frame
    {
        public GameObject?[] objects = [];
    }

    public void SetFrame(int frame)
    {
        // a switcher without frames has nothing to show; a count below zero still lands on a frame
        if (frames.Length == 0)
            return;
        var shown = ((frame % frames.Length) + frames.Length) % frames.Length;
        // hide first, so an object shared by two frames stays shown when one of them is the frame shown
        for (var i = 0; i < frames.Length; i++)
        {
            if (i != shown)
                DynamicBackGround.SetActive(frames[i].objects, false);
        }
        DynamicBackGround.SetActive(frames[shown].objects, true);
    }
}
