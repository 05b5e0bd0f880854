using System.Collections;

namespace ThrottleBrawl.Game.World;

/// <summary>Removes a short-lived object 4 s of game time after it is enabled.</summary>
public sealed class DestroyObject : Behaviour
{
    [NonSerialized] private readonly WaitForSeconds _lifetime = new(4f);

    protected override void OnEnable() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return _lifetime;
        Destroy(gameObject);
    }
}
