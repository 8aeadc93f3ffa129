using System.Collections;
using System.Numerics;

namespace Brackenvale.Economy;

/// <summary>
/// The big coin in the middle of the town: every tap pays coins, maybe a gem, flashes, bursts
/// particles and rings. A fast burst of taps holds the camera still for a moment.
/// </summary>
public sealed class BigCoin : Component
{
    public Template Particles, ParticlesGem;
    public float F;
    public Vector3 Pos;
    public AudioSource Sound;
    public bool CameraGliding;
    public Vector3 Pos2;
    public SpriteRenderer Render;
    public int Taps;

    TownScene M => Scene.Get<TownScene>();

    public override void Start()
    {
        var p = gameObject.Position;
        Pos = new Vector3(p.X + 2, p.Y + 0.4f, 0);
        Pos2 = new Vector3(p.X + 2, p.Y - 1, -10);
        Sound = M.CoinSound;
        Render = GetComponent<SpriteRenderer>();
    }

    public void ClickCoin()
    {
        var m = M;
        if (m.InterfaceShown) return;
        if (!m.CoinHold) autoTap?.Cancel();

        // the coins and maybe a gem (the model's rules: 25 coins/sec at a 10 % share adds R(2.5) = 2)
        if (m.Town.Tap(Perks.GemsChance(Scene), Perks.CoinIncomeMult(Scene)))
        {
            PartGem();
            m.PlaySound(m.GemSound);
        }

        PartCoin();
        m.PlaySound(Sound);
        StartCoroutine(Flash);

        m.ChangeText();

        Taps += 1;
        if (Taps > 3)
        {
            StopCoroutine(tapRush);
            tapRush = StartCoroutine(Tap);
        }
        StopCoroutine(tapCountReset);
        tapCountReset = StartCoroutine(ResetTaps);
    }

    Model.TownTimer autoTap;
    Routine tapRush, tapCountReset;

    public void PartCoin()
    {
        if (Particles != null) Instantiate(Particles, null, Pos);
    }

    public void PartGem()
    {
        if (ParticlesGem != null) Instantiate(ParticlesGem, null, Pos);
    }

    IEnumerator Tap()
    {
        M.Tap = true;
        yield return new WaitForSeconds(0.3f);
        M.Tap = false;
        Taps = 0;
    }

    IEnumerator ResetTaps()
    {
        yield return new WaitForSeconds(0.2f);
        Taps = 0;
    }

    IEnumerator Flash() => FlashEffect.Run(Render, v => F = v);

    /// <summary>After a town restart the camera glides back here; arriving ends the restart.</summary>
    public IEnumerator Cam()
    {
        var glide = CameraGlide.Glide(Scene.MainCamera, Pos2, v => CameraGliding = v);
        while (glide.MoveNext()) yield return glide.Current;
        M.Restart = false;
    }

    void StartAutoTap()
    {
        autoTap?.Cancel();
        autoTap = M.Town.StartAutoTap(ClickCoin);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (!M.CoinHold) ClickCoin();
        else StartAutoTap();
    }

    public override void OnPointerEnter(PointerEvent e)
    {
        if (M.CoinHold && Scene.Input.GetMouseButton(0)) StartAutoTap();
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (M.CoinHold) autoTap?.Cancel();
    }

    public override void OnPointerExit(PointerEvent e)
    {
        if (M.CoinHold) autoTap?.Cancel();
    }

    public override void OnDestroy() => autoTap?.Cancel();
}
