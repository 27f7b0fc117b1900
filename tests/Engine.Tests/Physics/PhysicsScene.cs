/*
 * Builds the objects that the physics tests share and records what they are told. Box and Sphere
 * place an object, give it a collider, let WithBody add the body and the EnterLog, and only then
 * add it to the scene, so it enters complete. Run steps the world by Step, which tests also use to
 * turn speeds into moves per frame.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small physics fixtures: boxes and spheres with or without bodies, stepped at 60 frames a second.</summary>
internal static class PhysicsScene
{
    public const float Step = 1f / 60f;

    public static void Run(this World world, int frames) => world.Frames(frames, Step);

    public static SceneObject Box(this Scene scene, string name, Vector3 position, Vector3 size, Motion motion = Motion.Static,
        bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return scene.Add(WithBody(obj, motion));
    }

    public static SceneObject Sphere(this Scene scene, string name, Vector3 position, float radius, Motion motion)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent(new SphereCollider { Radius = radius });
        return scene.Add(WithBody(obj, motion));
    }

    public static SceneObject WithBody(SceneObject obj, Motion motion)
    {
        // A static object gets no RigidBody at all, so Body() has nothing to return for it.
        if (motion != Motion.Static) obj.AddComponent(new RigidBody { IsKinematic = motion == Motion.Kinematic });
        obj.AddComponent<EnterLog>();
        return obj;
    }

    public static EnterLog Log(this SceneObject obj) => obj.GetComponent<EnterLog>()!;

    public static RigidBody Body(this SceneObject obj) => obj.GetComponent<RigidBody>()!;
}

/// <summary>
/// Public because public test methods take it as a parameter, which C# does not allow for a less
/// accessible type.
/// </summary>
public enum Motion
{
    Static,
    Free,
    Kinematic,
}

/// <summary>Writes the name of whatever each enter event names.</summary>
internal sealed class EnterLog : Component, IContactHandler, ITriggerHandler
{
    public List<string> Contacts { get; } = [];

    public List<string> Triggers { get; } = [];

    public List<Contact> Details { get; } = [];

    public void OnContactEnter(in Contact contact)
    {
        // Keeps the name instead of the object, so the log can still be compared after the object
        // is destroyed.
        Contacts.Add(contact.OtherObject.Name);
        Details.Add(contact);
    }

    public void OnTriggerEnter(Collider other) => Triggers.Add(other.Owner.Name);
}
