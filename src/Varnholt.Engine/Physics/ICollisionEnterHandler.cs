namespace Varnholt.Engine.Physics;

/// <summary>Hears that a collider of its object touched another, after the physics step that found the contact.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
