/*
 * Checks the gambling house and its wheel: opening the window, spinning, the payment, the rest
 * between spins and what a reload keeps. A spin takes a fixed fee and then stakes the whole
 * remaining balance, which is multiplied by the value of the sector under the pointer. The tests
 * run frames until the wheel has stopped and its result is booked, then compare stopping angle,
 * label, message and gold with one another. The multipliers can change while the wheel turns, so
 * they are copied before the tap. A seed fixes the random source and makes a spin repeatable.
 */
using System.Numerics;
using Xunit;

namespace Brackenvale.Tests.Activities;

public class GambleTests
{
    /// <summary>
    /// This helper shares its name with the type, so inside this class the plain name means the
    /// method. The static members of the type are therefore reached through the full namespace.
    /// </summary>
    static Wheel Wheel(TestGame g) => g.Host.Find("Spin_wheel").GetComponent<Wheel>();
    static string Text(TestGame g, string name) => g.Host.Find(name).GetComponent<UiLabel>().text;
    static string HouseLabel(TestGame g) => g.Host.Find("gamble_txt").GetComponent<TextMesh>().text;

    static void OpenWheel(TestGame g)
    {
        g.Host.Tap("Gamble");
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<GambleWindow>().Root.ActiveSelf);
    }

    /// <summary>Spins and runs until the wheel has stopped; returns the balance after the fee and the stopping angle.</summary>
    static (double afterFee, float angle) Spin(TestGame g)
    {
        var w = Wheel(g);
        double before = g.M.Gold;
        g.Host.Tap("btn_spin");
        // The fee leaves the balance with the tap itself, before any frame has run.
        Assert.Equal(before - w.Cost, g.M.Gold);
        double afterFee = g.M.Gold;
        // A stopped wheel is not enough: the loop also waits for RestPending, which shows that the
        // result has been dealt with. The limit of 600 frames keeps a wheel that never stops from
        // hanging the run, and the check below then fails.
        for (int i = 0; i < 60 * 10 && (w.Spinning || !w.RestPending); i++) g.Host.Frame();
        Assert.False(w.Spinning);
        Assert.Equal(0, w.Body.angularVelocity);
        return (afterFee, w.Angle);
    }

    [Fact]
    public void TheHouseOpensOnlyFromATapWithTheTownFreeAndTheCameraStopsBesideIt()
    {
        using var g = TestGame.Start();
        // Any open window blocks the house. The flag is set by hand here, so no particular window
        // has to be opened first.
        g.M.InterfaceShown = true;                                   // some window is up
        g.Host.Tap("Gamble");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<GambleWindow>().Root.ActiveSelf);

        g.M.InterfaceShown = false;
        OpenWheel(g);
        Assert.True(g.M.InterfaceShown);
        g.Host.Advance(1);
        var house = g.Host.Find("Gamble");
        var p = house.Position;
        var s = house.LocalScale;
        // The camera ends one house scale to the right and half a scale down, at a fixed depth of
        // -10. The comparison is exact, so the glide has to land on its target and not merely come
        // near it.
        Assert.Equal(new Vector3(p.X + s.X, p.Y - 0.5f * s.Y, -10), g.Host.Scene.MainCamera.position);
        Assert.False(house.GetComponent<GamblingHouse>().CameraGliding);
    }

    [Fact]
    public void BelowTheMinimumNothingIsChargedAndTheMessageGoesBackAfterFourSeconds()
    {
        using var g = TestGame.Start();
        OpenWheel(g);
        var w = Wheel(g);
        // One below the minimum of 1,000 would still cover the fee of 100, so the refusal comes
        // from the minimum and not from a lack of money for the fee.
        g.M.Gold = w.Min - 1;
        g.Host.Tap("btn_spin");
        Assert.Equal(w.Min - 1, g.M.Gold);
        Assert.Equal("You need at least 1 K $ to spin", Text(g, "txt_wheel"));
        Assert.True(w.Active);
        g.Host.Advance(4.1);
        Assert.Equal("Test your luck! Spin to bet your money!", Text(g, "txt_wheel"));
        Assert.Equal("Cost: 100$", Text(g, "txt_cost"));
        Assert.Equal("Need: 1 K $", Text(g, "txt_need"));
        // The minimum is the only balance test before the fee is taken, so it must not be lower
        // than the fee, or a spin could push the gold below zero.
        Assert.True(w.Min >= w.Cost);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ASpinPaysTheBalanceTimesTheMultiplierOfTheSectorItStopsOn(int seed)
    {
        using var g = TestGame.Start(seed: seed);
        OpenWheel(g);
        g.M.Gold = 12_345;
        double gain = g.M.Gain;
        var percents = (float[])g.M.Percents.Clone(); // the first win or loss then raises them a little
        var (afterFee, angle) = Spin(g);
        int entry = Brackenvale.Activities.Wheel.Entry(angle);
        float p = percents[entry];
        // The fee is gone before the stake is multiplied: 12,345 leaves 12,245, and a sector of
        // 0.75 pays 9,183.75, rounded to 9,184. Exact halves go to the even number.
        double expected = Math.Round(afterFee * p, MidpointRounding.ToEven);
        Assert.Equal(expected, g.M.Gold);
        if (p >= 1)
        {
            // Only the winnings above the stake count as gain. The fee is not subtracted from it,
            // and a losing spin leaves the figure as it was.
            Assert.Equal(gain + expected - afterFee, g.M.Gain);
            Assert.Equal(1, g.M.EarnGamble);
            Assert.StartsWith("You Won: ", Text(g, "txt_wheel"));
        }
        else
        {
            Assert.Equal(gain, g.M.Gain);
            Assert.Equal(1, g.M.LoseGamble);
            Assert.StartsWith("You Lost: ", Text(g, "txt_wheel"));
        }
        // The message gives the change and not the multiplier, so 0.75 reads (-25%). The minus
        // sign comes with the number; only the plus has to be added.
        int pct = (int)Math.Round((p - 1) * 100);
        Assert.EndsWith("(" + (p >= 1 ? "+" : "") + pct + "%)", Text(g, "txt_wheel"));
        // one achievement test per spin: the first win or loss ranks its achievement up
        Assert.Equal(1, g.Get<AchievementTracker>().AchievementLevel[p >= 1 ? 61 : 62, 0] - 1);
    }

    [Theory]
    // seed, an achievement ranking up while the wheel turns, the sector under the pointer pays less than the stake
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void ALabelsThePointerAndThePaymentAgreeAcrossARankUp(int seed, bool rankUpWhileTurning, bool loses)
    {
        using var g = TestGame.Start(seed: seed);
        OpenWheel(g);
        var w = Wheel(g);
        var am = g.Get<AchievementTracker>();
        g.M.Gold = 1e9;
        // A spin pays by the multipliers in force when the button is pressed. The array is changed
        // by later rank-ups, so a copy is needed to compare with.
        var atPress = (float[])g.M.Percents.Clone();
        double before = g.M.Gold;
        g.Host.Tap("btn_spin");
        double afterFee = g.M.Gold;
        g.Host.Advance(1);
        Assert.True(w.Spinning);
        if (rankUpWhileTurning)
        {
            // an achievement ranks up under the turning wheel: a loss and a win counted elsewhere
            g.M.LoseGamble = 1000;
            // The achievement that counts lost spins sits at twice the number of houses plus 2.
            // Its current value is set by hand because the counter was changed without a spin.
            am.AchievementCurrentValue[2 * g.M.NHouses + 2] = g.M.LoseGamble;
            Assert.True(am.CheckAchievement(2 * g.M.NHouses + 2));
            g.M.GamblingAchievementBonusPositive += 0.05f;
            // Works the multipliers out again from the changed bonus. The turning wheel must keep
            // its labels and its payment in spite of this, which the checks after the stop
            // confirm.
            g.Host.Find("Gamble").GetComponent<GamblingHouse>().ChangeTextsSpin();
            Assert.NotEqual(atPress, g.M.Percents);
        }
        for (int i = 0; i < 60 * 10 && (w.Spinning || !w.RestPending); i++) g.Host.Frame();
        Assert.False(w.Spinning);
        // the spin's own win or loss ranks its achievement up too: the multipliers in force move again
        Assert.NotEqual(atPress, g.M.Percents);

        int entry = Brackenvale.Activities.Wheel.Entry(w.Angle);
        float p = atPress[entry];
        string label = WheelLabel(p);
        Assert.Equal(label, w.Text[entry].text);                               // under the pointer
        Assert.EndsWith("(" + label + ")", Text(g, "txt_wheel"));             // the result
        Assert.Equal(Math.Round(afterFee * p, MidpointRounding.ToEven), g.M.Gold); // the payment
        // All eight labels stay at the values of the press, not just the one that pays, so the
        // wheel never shows a mixture of old and new multipliers.
        for (int i = 0; i < 8; i++) Assert.Equal(WheelLabel(atPress[i]), w.Text[i].text);
        // Whether a seed loses follows from the random numbers drawn during the game. A change in
        // the number or order of draws moves the stopping sectors and calls for new case data,
        // even if the payment rules still hold.
        Assert.Equal(loses, p < 1);
        if (loses) Assert.True(g.M.Gold < before, "a losing spin leaves fewer coins than before it");
        else Assert.True(g.M.Gold >= afterFee, "a winning spin gives back at least the stake");

        // the window opened again shows the multipliers the next spin will pay
        g.Host.Advance(3.5);
        // The close button stays locked for about three seconds after the stop, so a tap without
        // the wait above would do nothing.
        g.Host.Tap("close_gamble");
        g.Host.Advance(1);
        // The house takes a tap only while no window is marked as shown, so the flag is cleared
        // before opening it again.
        g.M.InterfaceShown = false;
        OpenWheel(g);
        for (int i = 0; i < 8; i++) Assert.Equal(WheelLabel(g.M.Percents[i]), w.Text[i].text);
    }

    [Fact]
    public void TheSameRandomSourceGivesTheSameSpin()
    {
        float[] angles = new float[2];
        for (int k = 0; k < 2; k++)
        {
            using var g = TestGame.Start(seed: 42);
            OpenWheel(g);
            g.M.Gold = 5000;
            angles[k] = Spin(g).angle;
        }
        // Exact equality is meant: two fresh games with one seed must go through the same draws
        // and the same steps of the turning body.
        Assert.Equal(angles[0], angles[1]);
    }

    /// <summary>
    /// Turning the wheel forward brings the entries under the pointer in falling order, 45 degrees
    /// each. The lower edge belongs to the new sector: 44.99 is still entry 0, 45 is entry 7, and
    /// 315 up to a full turn is entry 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(44.99f, 0)]
    [InlineData(45f, 7)]
    [InlineData(90f, 6)]
    [InlineData(135f, 5)]
    [InlineData(180f, 4)]
    [InlineData(225f, 3)]
    [InlineData(270f, 2)]
    [InlineData(315f, 1)]
    [InlineData(359.99f, 1)]
    public void TheStoppingAngleMapsToItsEntry(float angle, int entry) => Assert.Equal(entry, Brackenvale.Activities.Wheel.Entry(angle));

    [Fact]
    public void AtEveryStoppingAngleTheLabelUnderThePointerIsTheSectorThatPays()
    {
        using var g = TestGame.Start();
        OpenWheel(g);
        var w = Wheel(g);
        var pic = TownLayout.Art.Wheel;
        for (int k = 0; k < 8; k++)
            foreach (float off in new[] { 3f, 22.5f, 42f })
            {
                float angle = 45 * k + off;
                w.gameObject.Rotation = angle;
                // The labels are placed by a frame, so the new rotation has no effect on their
                // positions until one has run.
                g.Host.Frame();
                int entry = Brackenvale.Activities.Wheel.Entry(angle);
                // the label nearest to the pointer, straight above the centre
                int nearest = -1;
                float best = float.MaxValue;
                for (int i = 0; i < 8; i++)
                {
                    var p = w.Text[i].gameObject.LocalPosition;
                    // Both vectors have length 1, so the distance between them grows with the
                    // angle between them, and the smallest one marks the label nearest to straight
                    // up.
                    float d = Vector2.Distance(Vector2.Normalize(new Vector2(p.X, p.Y)), Vector2.UnitY);
                    if (d < best) { best = d; nearest = i; }
                }
                Assert.Equal(entry, nearest);
                Assert.Equal(WheelLabel(g.M.Percents[entry]), w.Text[nearest].text);
            }

        // the picture: each label's resting place lies in a sector of its own kind, green for a win, red for a loss
        for (int i = 0; i < 8; i++)
        {
            float a = TownArt.WheelSectorAngle(i) * MathF.PI / 180f;
            float r = TownArt.WheelRadius * 0.66f;
            // Picture rows count downwards while the sine grows upwards, hence plus for x and
            // minus for y. Two thirds of the radius lies well inside a sector, away from the hub
            // and the rim.
            int x = (int)(TownArt.WheelSize / 2f + r * MathF.Cos(a)), y = (int)(TownArt.WheelSize / 2f - r * MathF.Sin(a));
            // A pixel takes four bytes, row after row, with red first and green second.
            int o = (y * pic.Width + x) * 4;
            byte red = pic.Pixels[o], green = pic.Pixels[o + 1];
            Assert.True(g.M.Percents[i] >= 1 ? green > red : red > green, $"label {i} sits on a sector of the other kind");
            var pos = w.PosText[i];
            // Atan2 answers between -180 and 180 degrees, so both angles are brought into the same
            // turn before they are compared, to three decimals.
            Assert.Equal(Wrap(TownArt.WheelSectorAngle(i)), Wrap(MathF.Atan2(pos.Y, pos.X) * 180 / MathF.PI), 3);
        }
    }

    /// <summary>
    /// Brings any angle into 0 up to 360. The remainder keeps the sign of its operand, so -30 stays
    /// -30, becomes 330 with the added turn, and the second remainder takes the surplus off angles
    /// that were positive.
    /// </summary>
    static float Wrap(float a) => (a % 360 + 360) % 360;
    /// <summary>
    /// Turns a multiplier into the text on the wheel: 1.5 gives +50%, 0.75 gives -25%, and exactly
    /// 1 gives 0% without a sign.
    /// </summary>
    static string WheelLabel(float v) => (v > 1 ? "+" : "") + (int)Math.Round((v - 1) * 100, MidpointRounding.ToEven) + "%";

    [Fact]
    public void EveryTorqueCanStopOnEverySectorWithinAFewSeconds()
    {
        foreach (int torque in new[] { 1000, 2500, 3999 })
        {
            var sectors = new HashSet<int>();
            for (int k = 0; k < 120; k++)
            {
                // Spreads the drag evenly from 2 to 3 in 120 steps, both ends included, so the
                // stopping angles cover the wheel without any random draw.
                float drag = 2 + k / 119f;
                var (angle, seconds) = FreeSpin(torque, drag);
                sectors.Add(Brackenvale.Activities.Wheel.Entry(angle));
                Assert.InRange(seconds, 2, 6);
            }
            Assert.True(sectors.Count == 8, $"torque {torque} reaches only {string.Join(",", sectors.Order())}");
        }
    }

    // The wheel's body alone: one torque, the drag, and the stop test's threshold.
    static (float angle, double seconds) FreeSpin(int torque, float drag)
    {
        // Filled by the callback that builds the scene, which has to have run by the time the host
        // is returned, since the torque is applied right after.
        SpinBody body = null;
        using var host = TownHost.Start(null, TestGame.T0, 1, "en", s =>
        {
            body = s.Create("wheel").AddComponent<SpinBody>();
            body.inertia = Brackenvale.Activities.Wheel.Inertia;
        });
        body.AddTorque(torque);
        body.angularDrag = drag;
        long start = host.Scene.Time.fixedStepCount;
        // Gives the torque time to turn into speed. The body starts at rest, and the loop below
        // would end at once if it read the speed too early.
        host.Advance(0.5);
        while (body.angularVelocity >= 1.5f) host.Frame();
        // Time is counted in fixed physics steps, not in frames, so the result does not depend on
        // how many steps a frame holds.
        return (Wrap(body.gameObject.Rotation), (host.Scene.Time.fixedStepCount - start) * GameTime.FixedStep);
    }

    [Fact]
    public void TheRestRefusesASecondSpinCountsDownOnTheHouseAndEndsReady()
    {
        using var g = TestGame.Start();
        OpenWheel(g);
        var w = Wheel(g);
        g.M.Gold = 100_000;
        Assert.Equal("Bet!", HouseLabel(g));
        Spin(g);
        var close = g.Host.Find("close_gamble").GetComponent<UiButton>();
        Assert.False(close.interactable);
        // The result stays up for three seconds with the window locked. Only then does the rest of
        // 180 seconds begin, and its first second goes at once, which leaves 179.
        g.Host.Advance(3.05);
        Assert.True(close.interactable);
        Assert.Equal(179, g.M.CooldownGamble);
        Assert.Equal("02:59s", HouseLabel(g));
        Assert.Equal("You need to wait 02:59s to spin", Text(g, "txt_cooldown_panel"));
        var spinButton = g.Host.Find("btn_spin").GetComponent<UiButton>();
        Assert.False(spinButton.interactable); // dimmed: a tap would do nothing

        double gold = g.M.Gold;
        g.Host.Tap("btn_spin");
        Assert.Equal(gold, g.M.Gold);
        Assert.False(w.Spinning);

        // From 179 seconds this leaves 2. The last two steps are then taken singly to show that
        // the wheel stays closed at 1 and opens at 0.
        g.Host.Advance(177);
        Assert.Equal("00:02s", HouseLabel(g));
        Assert.False(w.Active);
        g.Host.Advance(1);
        Assert.Equal("00:01s", HouseLabel(g));
        g.Host.Advance(1.05);
        Assert.Equal(0, g.M.CooldownGamble);
        Assert.True(w.Active);
        Assert.Equal("Bet!", HouseLabel(g));
        Assert.Equal("Test your luck! Spin to bet your money!", Text(g, "txt_cooldown_panel"));
        Assert.True(spinButton.interactable);
        // The first spin may have stopped on a sector that takes everything, so the gold is set
        // again to be above the minimum. The fee of 100 then leaves 4,900.
        g.M.Gold = 5000;
        g.Host.Tap("btn_spin");
        Assert.Equal(4900, g.M.Gold);
    }

    static void Away(TestGame g, double seconds)
    {
        // The clock moves only between pause and resume, so the game has no frames for that time
        // and can learn of it only by comparing the clock at the resume.
        g.Host.Pause();
        g.Host.Now += TimeSpan.FromSeconds(seconds);
        g.Host.Resume();
    }

    [Fact]
    public void TimeAwayShortensTheRestAndARestThatRanOutEndsAtTheNextStep()
    {
        using var g = TestGame.Start();
        g.M.CooldownGamble = 150;
        g.Host.Find("Gamble").GetComponent<GamblingHouse>().StartCooldown();
        g.Host.Advance(0.5);
        Assert.Equal(149, g.M.CooldownGamble);

        // time away, measured at the resume, comes off the rest by its whole seconds
        Away(g, 100.7);
        // 100.7 seconds away count as 100, so 149 becomes 49. The fraction is dropped and not
        // rounded up.
        Assert.Equal(49, g.M.CooldownGamble);
        g.Host.Advance(1);
        Assert.Equal("00:48s", HouseLabel(g));

        // a rest that ran out while away goes below nothing, which is ready
        Away(g, 3600);
        // The value is not held at zero: 48 minus 3,600 is -3,552. The house opens at the next
        // step of the countdown, not at the resume itself.
        Assert.Equal(48 - 3600, g.M.CooldownGamble);
        g.Host.Advance(1);
        Assert.True(Wheel(g).Active);
        Assert.Equal("Bet!", HouseLabel(g));
    }

    [Fact]
    public void TheRestAndTheCountersSurviveAReload()
    {
        using var g = TestGame.Start();
        OpenWheel(g);
        g.M.Gold = 20_000;
        Spin(g);
        g.Host.Advance(3.05 + 10);
        // Whether the spin won depends on the random draws, so the counters are compared with what
        // they were before the reload, and only their sum is fixed.
        var (won, lost, cd) = (g.M.EarnGamble, g.M.LoseGamble, g.M.CooldownGamble);
        Assert.Equal(1, won + lost);
        g.Restart();
        Assert.Equal(won, g.M.EarnGamble);
        Assert.Equal(lost, g.M.LoseGamble);
        // The reload itself may use up a second or two of the rest, but it must never give any
        // back.
        Assert.InRange(g.M.CooldownGamble, cd - 2, cd);
        Assert.False(Wheel(g).Active);
        Assert.Equal(GamblingHouse.RestText(g.M.CooldownGamble) + "s", HouseLabel(g));
        // the rebuild at start brings the gambling achievement's bonus back
        g.Host.Advance(2.5);
        // The bonus follows from the achievement rank that the one spin earned. Which of the two
        // bonuses it feeds depends on whether that spin won or lost.
        Assert.Equal(0.01f, won > 0 ? g.M.GamblingAchievementBonusPositive : g.M.GamblingAchievementBonusNegative);
    }

    [Fact]
    public void TheWheelWindowBlocksTheTownAndTheBackKeyClosesItUnlessItSpins()
    {
        using var g = TestGame.Start();
        g.M.Gold = 1_000_000;
        OpenWheel(g);
        Assert.True(g.M.InterfaceShown);
        // Both taps aim at things in the town that have windows of their own, which must stay
        // closed while the wheel's window is up.
        g.Host.Tap("lot0");
        g.Host.Tap("milestones_stone");
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<BuyWindow>().Root.ActiveSelf);
        Assert.False(g.M.Window<MilestonesWindow>().Root.ActiveSelf);

        // while the wheel turns, and until its result has been shown, the window holds (as its close button does)
        g.Host.Tap("btn_spin");
        g.Host.Advance(0.6);
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<GambleWindow>().Root.ActiveSelf);
        Spin2End(g);
        // The wheel has stopped, but its result is still being shown, so the back key must be
        // refused here as well.
        g.Host.Key(Key.Escape);
        g.Host.Advance(0.3);
        Assert.True(g.M.Window<GambleWindow>().Root.ActiveSelf);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);

        g.Host.Advance(3);
        g.Host.Key(Key.Escape);                     // at rest: one press closes it, and asks nothing
        g.Host.Advance(0.3);
        Assert.False(g.M.Window<GambleWindow>().Root.ActiveSelf);
        Assert.False(g.M.Window<LeaveWindow>().Root.ActiveSelf);
        Assert.False(g.M.InterfaceShown);
    }

    /// <summary>Runs until the turning wheel has stopped and its result shows.</summary>
    static void Spin2End(TestGame g)
    {
        var w = Wheel(g);
        // The same wait as in Spin, but for a wheel that is already turning, so that no second tap
        // or fee is involved.
        for (int i = 0; i < 60 * 10 && (w.Spinning || !w.RestPending); i++) g.Host.Frame();
        Assert.False(w.Spinning);
    }

    [Fact]
    public void TheGamblingBuildingsBonusRaisesTheWinningSectors()
    {
        using var g = TestGame.Start();
        g.M.GamblingBonus = 0.2f;
        g.Host.Find("Gamble").GetComponent<GamblingHouse>().ChangeTextsSpin();
        var labels = Wheel(g).Text.Select(l => l.text).ToArray();
        // The even entries are the winning ones and carry the bonus of 0.2. The losing sectors lie
        // between them, and entry 5 takes the whole stake.
        Assert.Equal(new[] { "+120%", "-25%", "+70%", "-10%", "+45%", "-100%", "+30%", "-50%" }, labels);
    }

    /// <summary>
    /// A rest is held to 0 up to 180 seconds on load. Values that are not a number or infinitely
    /// negative become 0, so the wheel is ready, while those that are too large become one full
    /// rest and not a lock without end.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(1e30f, 180f)]
    [InlineData(float.PositiveInfinity, 180f)]
    public void ADamagedRestTimeLoadsWithinARestAndIsLogged(float saved, float expected)
    {
        using var g = TestGame.Start(prepare: s => s.SetFloat("cooldown_gamble", saved), settle: false);
        Assert.Contains(g.LogLines, l => l.Contains("cooldown_gamble"));
        // The start may already have taken one second off, so a value up to one below the expected
        // one is accepted, even -1 for a rest of nothing.
        Assert.InRange(g.M.CooldownGamble, expected - 1, expected);
        g.Host.Advance(1.2);
        Assert.Equal(expected == 0, Wheel(g).Active);
    }

    /// <summary>
    /// A finite negative rest is an ordinary state, left by a rest that ran out during an absence.
    /// It must therefore load unchanged and without a log line, unlike the damaged values above.
    /// </summary>
    [Fact]
    public void ARestBelowNothingIsReadyAndLoadsAsSaved()
    {
        using var g = TestGame.Start(prepare: s => s.SetFloat("cooldown_gamble", -270), settle: false);
        Assert.DoesNotContain(g.LogLines, l => l.Contains("cooldown_gamble"));
        Assert.Equal(-270, g.M.CooldownGamble);
        g.Host.Advance(1.2);
        Assert.True(Wheel(g).Active);
        Assert.Equal("Bet!", HouseLabel(g));
    }
}
