using System.Collections;
using System.Numerics;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>One button of the hall: icon, name, progress toward the next rank and the rank.</summary>
public sealed class Achievement_btn_Script : Component
{
    public UiImage image;
    public UiLabel txt, txt_goal, txt_rank;
    /// <summary>
    /// Index into Achieve_Manager's arrays; -1 means not bound yet, and Passo then skips the
    /// refresh, which would index out of range.
    /// </summary>
    public int i = -1;
    public UiImage slider;

    // what the labels show now; they are rewritten only when one of these changes
    int shownVersion = -1, shownLevel = -1;
    double shownProgress = double.NaN;
    bool shownActive;

    public void setN(int n)
    {
        i = n;
        gameObject.Parent?.GetComponent<Achievement_btn_Lista>()?.botoes.Add(this);
        var am = Scene.Optional<Achieve_Manager>();
        if (image != null)
        {
            image.color = Color.white;
            image.sprite = am.achieve_sprites[i];
        }
        shownVersion = -1;
        Refrescar();
    }

    /// <summary>The horizontal range, relative to the list's view, in which the button is drawn.</summary>
    public float x_min = -220, x_max = 1800;
    /// <summary>
    /// Filled in Start and null before that, which makes Recortar do nothing. Graphics added to the
    /// button later are not in it and would not be hidden.
    /// </summary>
    UiGraphic[] componentes;
    bool visivel = true;

    public override void Start()
    {
        // The bar is emptied only on an unbound button, because setN may already have run and
        // filled it with real progress.
        if (slider != null && i == -1) slider.fillAmount = 0;
        var list = new List<UiGraphic>();
        Recolher(gameObject, list);
        componentes = list.ToArray();
    }

    /// <summary>
    /// Collects the graphics of the object itself and, by recursion, of all its descendants.
    /// </summary>
    static void Recolher(SceneObject o, List<UiGraphic> into)
    {
        foreach (var c in o.Components) if (c is UiGraphic g) into.Add(g);
        foreach (var ch in o.Children) Recolher(ch, into);
    }

    // Run every physics step, for all the buttons at once, by the list they belong to
    // (one callback for the 64 of them).
    internal void Passo()
    {
        if (i != -1) Refrescar();
        Recortar();
    }

    // A button scrolled out of the view is not drawn at all (its labels would only be clipped).
    void Recortar()
    {
        var content = gameObject.Parent;
        if (content == null || componentes == null) return;
        // The button's place in the row plus the row's scroll offset gives its x in the view. With
        // the default range, a button at 2000 in a row scrolled to -300 lands at 1700 and is
        // drawn; scrolled to -150 it lands at 1850 and is not.
        float x = gameObject.LocalPosition.X + content.LocalPosition.X;
        bool dentro = x > x_min && x < x_max;
        if (dentro == visivel) return;
        visivel = dentro;
        // Only the graphics are switched off. The object and this script stay active, so the list
        // keeps calling Passo and the button can reappear when scrolled back.
        foreach (var c in componentes) c.enabled = dentro;
    }

    void Refrescar()
    {
        var am = Scene.Optional<Achieve_Manager>();
        if (am == null) return;
        bool ativo = am.achieve_ativo[i];
        int L = am.achieve_nivel[i, 0];
        double p = am.achieve_valor_atual[i];
        if (ativo == shownActive && L == shownLevel && p == shownProgress && am.versao == shownVersion) return;
        shownActive = ativo;
        shownLevel = L;
        shownProgress = p;
        shownVersion = am.versao;
        if (ativo) Textos(); else Desativo();
    }

    public void Textos()
    {
        var am = Scene.Optional<Achieve_Manager>();
        int L = am.achieve_nivel[i, 0], max = am.achieve_nivel[i, 1];
        if (image != null) image.color = Color.white;
        if (txt != null) txt.text = am.achieve[i, 0];
        double p = am.achieve_valor_atual[i];
        if (L - 1 < max)
        {
            double goal = am.Goal(i, L - 1);
            if (txt_goal != null) txt_goal.text = "(" + am.Num(p) + "/" + am.Num(goal) + ")";
            if (slider != null) slider.fillAmount = goal > 0 ? (float)Math.Clamp(p / goal, 0, 1) : 0;
        }
        else
        {
            if (txt_goal != null) txt_goal.text = "Max";
            if (slider != null) slider.fillAmount = 1;
        }
        if (txt_rank != null) txt_rank.text = (L - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Hides the name, goal and rank of a locked achievement. The sprite stays but is tinted black,
    /// leaving a silhouette until Textos sets white again.
    /// </summary>
    public void Desativo()
    {
        if (txt != null) txt.text = "????";
        if (txt_goal != null) txt_goal.text = "????";
        if (txt_rank != null) txt_rank.text = "0";
        if (slider != null) slider.fillAmount = 0;
        if (image != null) image.color = Color.black;
    }

    /// <summary>The button's tap: shows this achievement in the detail bar.</summary>
    public void mudar() => Scene.Optional<Achievements_Barra_Script>()?.Mudar(i);
}

/// <summary>The hall's row of buttons: refreshes every shown button each physics step.</summary>
public sealed class Achievement_btn_Lista : Component
{
    public readonly List<Achievement_btn_Script> botoes = new();

    public override void FixedUpdate()
    {
        // Going by index lets a button join the list during the pass, where a foreach would throw.
        for (int k = 0; k < botoes.Count; k++)
        {
            var b = botoes[k];
            // Inactive buttons are skipped and may hold old labels; their remembered values differ
            // from the manager's by then, so the next active step rewrites them.
            if (b.isActiveAndEnabled) b.Passo();
        }
    }
}

/// <summary>The hall's detail bar: title, rank, goal with progress, the bonus in force and the next one.</summary>
public sealed class Achievements_Barra_Script : Component
{
    Main M => Scene.Get<Main>();

    public UiLabel txt;
    public UiImage image;
    public int n = -1;
    public string bonus;
    public string[,] textos;

    // the card's texts by their old row numbers (textos[row, language] is built from them)
    static readonly string[] CardKeys =
    {
        TextKeys.AchievementCard.None, TextKeys.AchievementCard.NextRankBonus, TextKeys.AchievementCard.MaxRank,
        TextKeys.AchievementCard.Rank, TextKeys.AchievementCard.Description, TextKeys.AchievementCard.CurrentBonus,
        TextKeys.AchievementCard.Locked, TextKeys.AchievementCard.Name, TextKeys.AchievementCard.Hint,
    };
    string Card(int row) => M.Text(CardKeys[row]);

    int shownVersion = -1, shownLevel = -1, shownN = -1;
    double shownProgress = double.NaN;
    bool shownActive;

    public override void Awake()
    {
        textos = Texts.Rows(CardKeys);
    }

    public override void Start()
    {
        bonus = Card(0);
        if (image != null)
        {
            image.sprite = null;
            image.color = new Color(1, 1, 1, 0);
        }
        // tabs do not draw as space in our font: the hint is centred by the label instead
        if (txt != null)
        {
            txt.text = Card(8);
            txt.alignment = TextAnchor.MiddleCenter;
        }
    }

    public override void FixedUpdate()
    {
        // Until a first valid tap sets n, the hint written by Start stays in place.
        if (n != -1) Refrescar();
    }

    void Refrescar()
    {
        var am = Scene.Optional<Achieve_Manager>();
        bool ativo = am.achieve_ativo[n];
        int L = am.achieve_nivel[n, 0];
        double p = am.achieve_valor_atual[n];
        if (n == shownN && ativo == shownActive && L == shownLevel && p == shownProgress && am.versao == shownVersion) return;
        shownN = n;
        shownActive = ativo;
        shownLevel = L;
        shownProgress = p;
        shownVersion = am.versao;
        if (ativo) Textos(n); else Desativo();
    }

    public void Mudar(int i)
    {
        var am = Scene.Optional<Achieve_Manager>();
        if (am == null || i < 0 || i >= am.n_achieves) return;
        n = i;
        if (image != null) image.sprite = am.achieve_sprites[i];
        shownN = -1;
        if (am.achieve_ativo[i])
        {
            if (image != null) image.color = Color.white;
        }
        Refrescar();
    }

    public void Textos(int i)
    {
        var am = Scene.Optional<Achieve_Manager>();
        int L = am.achieve_nivel[i, 0], max = am.achieve_nivel[i, 1];
        if (image != null) image.color = Color.white;
        if (txt == null) return;
        txt.alignment = TextAnchor.MiddleLeft;
        txt.text = Card(7) + am.achieve[i, 0] + " (" + Card(3) + (L - 1) + ")\n"
                   + Card(4) + am.achieve[i, 1] + " (" + am.Num(am.achieve_valor_atual[i]) + "/" + am.Num(am.Goal(i, L - 1)) + ")\n"
                   + Card(5) + am.achieve[i, 2] + "\n"
                   + (L - 1 < max ? Card(1) + am.achieve[i, 3] : Card(2));
    }

    public void Desativo()
    {
        if (txt != null) txt.alignment = TextAnchor.MiddleLeft;
        if (txt != null) txt.text = Card(6) + "\n" + Card(4) + "??????\n" + Card(5) + "?????";
        if (image != null) image.color = Color.black;
    }
}

/// <summary>The rank-up popup.</summary>
public sealed class Achievement_Unlocked : Component
{
    Main M => Scene.Get<Main>();

    public UiImage image;
    public UiLabel txt_titulo, txt_nome, txt_roxos;
    public Animator anim;
    public string[,] textos;

    public override void Start()
    {
        // Mostrar may run before Start, so whichever comes first creates the texts.
        textos ??= Textos();
        anim ??= GetComponent<Animator>();
        // a rank-up in the very first frames may already have shown it
        if (anim == null || anim.CurrentState != "achievement") gameObject.SetActive(false);
    }

    static readonly string[] PopupKeys = { TextKeys.AchievementPopup.RankedUp, TextKeys.AchievementPopup.Rank, TextKeys.AchievementPopup.Bonus };
    static string[,] Textos() => Texts.Rows(PopupKeys);

    public void Mostrar(int i)
    {
        var m = M;
        var am = Scene.Optional<Achieve_Manager>();
        textos ??= Textos();
        m.PlaySom(m.som_achieve);
        anim?.Play("achievement");
        if (image != null) image.sprite = am.achieve_sprites[i];
        if (txt_titulo != null) txt_titulo.text = m.Text(PopupKeys[0]);
        if (txt_roxos != null) txt_roxos.text = "+" + am.Num(am.bonus_roxos);
        if (txt_nome != null) txt_nome.text = am.achieve[i, 0] + " (" + m.Text(PopupKeys[1]) + " " + (am.achieve_nivel[i, 0] - 1) + ")\n" + m.Text(PopupKeys[2]) + am.achieve[i, 3];
    }

    public void Desativar()
    {
        anim?.SetTrigger("acabar");
        gameObject.SetActive(false);
    }

    public void som() => M.PlaySom(M.som_woof);
}

/// <summary>A sound hook for the hall's controls.</summary>
public sealed class som_achieve : Component
{
    Main M => Scene.Get<Main>();

    public void som() => M.PlaySom(M.som_woof);
}

/// <summary>The achievements hall on the map: a tap opens the hall window.</summary>
public sealed class Achievements_Script : MapBuilding
{
    protected override Vector2 Vista => new(2, -1);

    protected override void Abrir(Main m)
    {
        m.Open<HallWindow>();
    }
}
