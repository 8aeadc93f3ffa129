using Brackenvale.Platform;

namespace Brackenvale;

// The old hot-dog stand of the simple coin: it works on Global's own counter, not on the town's
// money. Each stand bought costs 20 more than the one before and adds a coin a second to the
// counter's rate. The counts belong to the class, as the stand's labels read them.

/// <summary>The hot-dog stand: a press buys one more stand with the simple coin's money.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class cachorro : Component
#pragma warning restore CS8981
{
    [ThreadStatic] public static int n;
    public static int preco_ini = 20;
    [ThreadStatic] public static int preco;
    [ThreadStatic] public static int gold_s;
    [ThreadStatic] static bool iniciado;

    public SceneObject global;

    /// <summary>No stand bought yet: the first one costs <see cref="preco_ini"/>.</summary>
    public static void Reiniciar()
    {
        n = 0;
        preco = preco_ini;
        gold_s = 0;
        iniciado = true;
    }

    // the class-wide values start once per game, like the counter they feed
    public override void Awake()
    {
        if (!iniciado) Reiniciar();
    }

    public override void OnPointerDown(PointerEvent e) => addCachorro();

    public void addCachorro()
    {
        if (!iniciado) Reiniciar();
        if (Global.gold < preco) return;
        Global.gold -= preco;
        n += 1;
        preco = preco_ini * (n + 1);
        gold_s = n;
        Global.gold_sec = gold_s;
    }
}

/// <summary>The stand's count: the number of stands followed by "Hot Dogs".</summary>
public sealed class p1 : Component
{
    UiLabel txt;
    int shown = -1;

    public override void Start() => txt = GetComponent<UiLabel>();

    // the text changes only when a stand is bought
    public override void Update()
    {
        if (txt == null || shown == cachorro.n) return;
        shown = cachorro.n;
        txt.text = cachorro.n + "Hot Dogs";
    }
}

/// <summary>The stand's price line: "Cost: " and the price of the next stand.</summary>
public sealed class texto_ch : Component
{
    UiLabel txt;
    int shown = -1;

    public override void Start() => txt = GetComponent<UiLabel>();

    public override void Update()
    {
        if (txt == null || shown == cachorro.preco) return;
        shown = cachorro.preco;
        txt.text = "Cost: " + cachorro.preco + "$";
    }
}
