using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.Animation;

/// <summary>One slot of a live skeleton: its setup plus what animations and the game set now.</summary>
public sealed class Slot
{
    private string? _spriteAttachment;
    private Sprite? _sprite;

    internal Slot(SlotData data)
    {
        this.data = data;
        attachment = data.attachment;
        ResetToSetup();
    }

    public SlotData data { get; }

    public string name => data.name;

    public Vector2 offset { get; set; }

    public float rotation { get; set; }

    public Vector2 scale { get; set; }

    public Color color { get; set; }

    /// <summary>The attachment shown, or null for an empty slot. Animations with an attachment channel overwrite it.</summary>
    public string? attachment { get; set; }

    public Sprite? sprite
    {
        get
        {
            // the renderer asks every frame: keep the sprite until the attachment changes
            if (attachment != _spriteAttachment)
            {
                _spriteAttachment = attachment;
                _sprite = attachment == null ? null : new Sprite(data.SpriteNameOf(attachment));
            }
            return _sprite;
        }
    }

    /// <summary>Puts back what animations move each update (the attachment stays as set).</summary>
    internal void ResetToSetup()
    {
        offset = data.offset;
        rotation = data.rotation;
        scale = data.scale;
        color = data.color;
    }
}
