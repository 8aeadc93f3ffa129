using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The big coin in the middle of the town: every tap pays coins, maybe a gem, flashes, bursts
/// particles and rings. A fast burst of taps holds the camera still for a moment.
/// </summary>
public sealed class Moeda_Grande_Script : Component
{
    public Template particulas, particulas_gema;
    public float f;
    public Vector3 pos;
    public AudioSource som;
    public bool camer;
    public Vector3 pos2;
    public SpriteRenderer render;
    public int toques;

    Main M => Scene.Get<Main>();

    public override void Start()
    {
        var p = gameObject.Position;
        pos = new Vector3(p.X + 2, p.Y + 0.4f, 0);
        pos2 = new Vector3(p.X + 2, p.Y - 1, -10);
        som = M.som_moeda;
        render = GetComponent<SpriteRenderer>();
    }

    public void CliqueMoeda()
    {
        var m = M;
        if (m.ui) return;
        if (!m.moeda_hold) autoTap?.Cancel();

        // the coins and maybe a gem (the model's rules: 25 coins/sec at a 10 % share adds R(2.5) = 2)
        if (m.town.Tap(Perks.GemasChance(Scene), Perks.MoedaIncomeMult(Scene)))
        {
            PartGema();
            m.PlaySom(m.som_gema);
        }

        PartMoeda();
        m.PlaySom(som);
        StartCoroutine(Flash);

        var am = Scene.Optional<Achieve_Manager>();
        if (am != null)
        {
            am.achieve_valor_atual[0] += 1;
            am.TestaAchieve(0);
        }

        m.mudarTexto();

        toques += 1;
        if (toques > 3)
        {
            StopCoroutine(tapRush);
            tapRush = StartCoroutine(Toque);
        }
        StopCoroutine(tapCountReset);
        tapCountReset = StartCoroutine(ResetToques);
    }

    Model.TownTimer autoTap;
    Routine tapRush, tapCountReset;

    public void PartMoeda()
    {
        if (particulas != null) Instantiate(particulas, null, pos);
    }

    public void PartGema()
    {
        if (particulas_gema != null) Instantiate(particulas_gema, null, pos);
    }

    IEnumerator Toque()
    {
        M.toque = true;
        yield return new WaitForSeconds(0.3f);
        M.toque = false;
        toques = 0;
    }

    IEnumerator ResetToques()
    {
        yield return new WaitForSeconds(0.2f);
        toques = 0;
    }

    IEnumerator Flash() => FlashEffect.Run(render, v => f = v);

    /// <summary>After a town restart the camera glides back here; arriving ends the restart.</summary>
    public IEnumerator Cam()
    {
        // Stepped by hand so that restart is cleared only once the glide has run out; until then
        // vender skips its full saves.
        var glide = CameraGlide.Glide(Scene.MainCamera, pos2, v => camer = v);
        while (glide.MoveNext()) yield return glide.Current;
        M.restart = false;
    }

    void StartAutoTap()
    {
        autoTap?.Cancel();
        autoTap = M.town.StartAutoTap(CliqueMoeda);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (!M.moeda_hold) CliqueMoeda();
        else StartAutoTap();
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        if (M.moeda_hold && Scene.Input.GetMouseButton(0)) StartAutoTap();
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (M.moeda_hold) autoTap?.Cancel();
    }

    public override void OnPointerExit(PointerEvent e)
    {
        if (M.moeda_hold) autoTap?.Cancel();
    }

    public override void OnDestroy() => autoTap?.Cancel();
}
