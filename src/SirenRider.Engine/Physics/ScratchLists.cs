namespace SirenRider.Engine.Physics;

/// <summary>
/// Lists lent out for the length of one call and taken back empty. Characters fall, come back and change their
/// colliders many times a minute, and each change gathers the contacts it ends; a hook those ends call may change
/// another collider in turn, so each call borrows a list of its own rather than sharing one.
/// </summary>
internal sealed class ScratchLists<T>
{
    private readonly Stack<List<T>> _spare = new();

    public List<T> Rent() => _spare.TryPop(out var list) ? list : new List<T>();

    public void Return(List<T> list)
    {
        list.Clear();
        _spare.Push(list);
    }
}
