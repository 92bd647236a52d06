namespace Varnholt.Engine.Physics;

/// <summary>How a force or torque given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A push over one physics step, scaled by the mass (newtons): the impulse force × step.</summary>
    Force,

    /// <summary>An instant kick, scaled by the mass (newton-seconds).</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,

    /// <summary>A push over one physics step, whatever the mass: a velocity change of acceleration × step.</summary>
    Acceleration,
}
