namespace Varnholt.Engine.Physics;

/// <summary>Hears that a collider of its object stopped touching another, after the physics step that found it.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}
