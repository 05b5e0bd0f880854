namespace ThrottleBrawl.Engine;

/// <summary>
/// A behaviour on an animator's object that sets IK goals. The animator calls it every frame after posing the
/// clip and before solving the limbs; the goal setters of <see cref="Animator"/> are meant for this call.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(int layerIndex);
}
