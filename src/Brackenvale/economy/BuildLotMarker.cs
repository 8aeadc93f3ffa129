
namespace Brackenvale.Economy;

/// <summary>
/// Marks the lot being built on while the buy menu is open: the empty plot glows, a soft white
/// pulse with a warm tint, under a golden arrow bobbing over it and pointing down at it, so the
/// player sees which of the empty lots the purchase goes to.
/// It lets go of the lot (its normal look back) when the menu closes or another lot is tapped.
/// </summary>
public sealed class BuildLotMarker : Component
{
    /// <summary>The warm tint of the marked plot.</summary>
    public static readonly Color Glow = new(1f, 0.84f, 0.36f, 1f);

    /// <summary>The picture of the arrow over the marked lot (the town layout's up arrow, turned over); none: no arrow.</summary>
    public Picture ArrowPicture;
    /// <summary>The arrow's sort order: over the buildings, under the floating texts.</summary>
    public int ArrowOrder = 560;

    Lot marked;
    float t;
    SceneObject arrow;

    TownScene M => Scene.Get<TownScene>();

    /// <summary>The lot marked now, or null.</summary>
    public Lot Marked => marked;

    public override void Update()
    {
        var m = M;
        var lot = m?.SelectedLotScript;
        bool open = m != null && m.Window<BuyWindow>() is { Showing: true } && lot != null && lot.IsEmpty && lot.Render != null;
        var want = open ? lot : null;
        if (want != marked)
        {
            Release();
            marked = want;
            t = 0;
            if (marked != null) marked.Render.material = m.MatFlash;
            ShowArrow(marked != null);
        }
        if (marked == null) return;
        t += Time.deltaTime;
        float pulse = 0.5f - 0.5f * MathF.Cos(t * 4f);
        if (arrow != null)
        {
            // over the plot's middle, bobbing
            var b = marked.Render.WorldBounds();
            arrow.Position = new System.Numerics.Vector3(b.X + b.W / 2, b.YMax + 0.1f + 0.12f * pulse, -5);
        }
        marked.Render.material?.SetFloat("_FlashAmount", 0.2f + 0.45f * pulse);
        marked.Render.color = Glow;
    }

    public override void OnDisable()
    {
        Release();
        ShowArrow(false);
    }

    void ShowArrow(bool show)
    {
        if (ArrowPicture == null) return;
        if (arrow == null && show)
        {
            arrow = Scene.Create("build_lot_marker_arrow", space: Space.World);
            arrow.SortOrder = ArrowOrder;
            arrow.Rotation = 180;
            var r = arrow.AddComponent<SpriteRenderer>();
            r.sprite = ArrowPicture;
            r.color = Color.Hex(0xFFC83A);
        }
        arrow?.SetActive(show);
    }

    void Release()
    {
        if (marked?.Render == null) return;
        // a lot just built has its own flash running: that one puts its material back
        if (marked.IsEmpty)
        {
            marked.Render.material?.SetFloat("_FlashAmount", 0);
            var m = M;
            if (m != null) marked.Render.sharedMaterial = m.MatNormal;
        }
        marked.Render.color = Color.white;
        marked = null;
    }
}
