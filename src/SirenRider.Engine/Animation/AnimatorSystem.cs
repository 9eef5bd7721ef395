namespace SirenRider.Engine.Animation;

/// <summary>Runs the inverse-kinematics pass of every enabled <see cref="Animator"/> after late update, before drawing.</summary>
public sealed class AnimatorSystem : IEngineSystem
{
    // More characters than a level has at once: the list is made this big, so a horde's arrivals make nothing new.
    private const int Room = 128;

    private readonly List<Animator> _animators = new(Room);

    public IReadOnlyList<Animator> animators => _animators;

    void IEngineSystem.OnAfterLateUpdate()
    {
        for (var i = 0; i < _animators.Count; i++) _animators[i].RunIKPass();
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
