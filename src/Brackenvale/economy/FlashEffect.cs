using System.Collections;

namespace Brackenvale.Economy;

/// <summary>
/// The white flash of a tapped, built or upgraded object: drawn with the flash material while
/// its amount falls from 1 by 0.16 every 0.02 s (seven steps), then normal again.
/// </summary>
public static class FlashEffect
{
    public static IEnumerator Run(SpriteRenderer render, Action<float> amount)
    {
        var m = TownScene.Of(render?.gameObject?.Scene);
        if (render == null || m == null) yield break;
        render.material = m.MatFlash;
        // less motion: no flash, the same steps at no strength
        float f = m.ReduceMotion ? 0 : 1;
        while (f >= 0)
        {
            amount(f);
            render.material?.SetFloat("_FlashAmount", f);
            f -= 0.16f;
            yield return new WaitForSeconds(0.02f);
        }
        amount(f);
        render.material?.SetFloat("_FlashAmount", 0);
        render.sharedMaterial = m.MatNormal;
    }
}
