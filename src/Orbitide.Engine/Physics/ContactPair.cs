namespace Orbitide.Engine.Physics;

/// <summary>A new overlap waiting to be reported, with the contact ids both colliders had when it was found.</summary>
internal readonly struct ContactPair
{
    public ContactPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        AId = a.ContactId;
        BId = b.ContactId;
    }

    public Collider A { get; }
    public Collider B { get; }
    public int AId { get; }
    public int BId { get; }
}
