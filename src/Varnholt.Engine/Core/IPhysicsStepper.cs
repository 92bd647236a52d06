namespace Varnholt.Engine.Core;

/// <summary>A physics world the loop steps on the fixed step (collision callbacks run inside Step).</summary>
public interface IPhysicsStepper
{
    void Step(float dt);
}
