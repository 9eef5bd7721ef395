namespace SirenRider.Engine.Physics;

/// <summary>
/// Where a tree walk goes next: a leaf of <see cref="count"/> shapes from <see cref="start"/>, or (count 0) the
/// node at <see cref="start"/>; <see cref="enter"/> is how far along the ray its box begins.
/// </summary>
internal readonly record struct QueryStep(int start, int count, float enter);
