using Varnholt.Engine.Core;
using Varnholt.Engine.UI;
using Varnholt.Game.Core.Data;
using Varnholt.Game.Meta.UI;

namespace Varnholt.Game.Meta.Entities;

/// <summary>One gate of the portal column: the level behind it, whether it is open, its lights and its sparkle.</summary>
public sealed class PortalGate : Behaviour
{
    public RectTransform rectTransform = null!;
    public Button button = null!;

    /// <summary>Shown while the gate is open.</summary>
    public GameObject? openLights;

    /// <summary>Shown while the gate is shut.</summary>
    public GameObject? lockImage;

    public PortalGlow? openParticles;
    public GameLevel level = null!;

    public bool isActive { get; private set; }

    protected override void Awake() => SetParticles(false);

    public void SetActive(bool value)
    {
        isActive = value;
        openLights?.SetActive(value);
        lockImage?.SetActive(!value);
        button.interactable = value;
    }

    public void SetParticles(bool value)
    {
        if (openParticles == null)
            return;
        if (value)
            openParticles.Play();
        else
            openParticles.Stop();
    }
}
