namespace SirenRider.Engine.Physics;

/// <summary>A collision hook waiting to be delivered to both sides of a contact.</summary>
internal readonly record struct ContactEvent(ContactRecord contact, bool enter);
