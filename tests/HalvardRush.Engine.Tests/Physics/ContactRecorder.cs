using HalvardRush.Engine.Core;
using HalvardRush.Engine.Physics;

namespace HalvardRush.Engine.Tests.Physics;

/// <summary>Writes every contact its object hears as "me trigger other" or "me collision other".</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string>? Log;

    /// <summary>Runs inside the callback, after the line is written; lets a test act mid-step.</summary>
    public Action<Contact>? OnContact;

    public List<Contact> Contacts { get; } = new();

    protected internal override void OnTriggerEntered(Contact contact) => Record("trigger", contact);

    protected internal override void OnCollisionEntered(Contact contact) => Record("collision", contact);

    private void Record(string kind, Contact contact)
    {
        Contacts.Add(contact);
        Log?.Add($"{Owner.Name} {kind} {contact.OtherName}");
        OnContact?.Invoke(contact);
    }
}
