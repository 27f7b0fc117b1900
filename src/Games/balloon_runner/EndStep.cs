/*
 * Writes the step's multiplier on its label at creation, then turns a contact into the level's
 * result through GameManager.
 */
using Engine.Physics;
using Engine.Rendering;

namespace Prototype6;

/// <summary>A numbered finish step: the first runner to touch one decides the run.</summary>
public sealed class EndStep : Component, IContactHandler
{
    public int StepID = 2;
    public SceneObject? winFX;

    protected override void OnCreate()
    {
        // Zero or less keeps the label's existing text.
        if (StepID <= 0) return;
        foreach (var child in Owner.Children)
        {
            if (child.GetComponentInChildren<WorldText>() is not { } label) continue;
            label.Text = $"x{StepID}";
            return;
        }
    }

    public void OnContactEnter(in Contact contact)
    {
        var hub = GameManager.Instance!;
        // An AIControl on the touching object means an opponent arrived, so the level fails;
        // anything else finishes it.
        if (contact.OtherObject.GetComponent<AIControl>() is not null) hub.BC_LevelFailed();
        else hub.BC_LevelFinished();
        winFX!.SetActive(true);
    }
}
