using Curbside.Platform.Dialogue;
using Curbside.Platform.Scene;

namespace Curbside.Game.Presentation;

/// <summary>Starts its object's opening dialogue as soon as the object is created.</summary>
public sealed class NewBehaviourScript : Behaviour
{
    /// <summary>The layer it plays.</summary>
    public const int OpeningLayer = 1003281;
    /// <summary>Seconds that hold off the next dialogue of the runner once this one has ended.</summary>
    public const float CoolDown = 8f;

    /// <summary>The dialogue runner on this object, looked up when created.</summary>
    public DialogueRunner? manager;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        manager = Owner.Get<DialogueRunner>();
        manager?.TriggerLayer(OpeningLayer, CoolDown);
    }
}
