/*
 * Pins the results of the static helpers with worked values: random numbers, table text, angles,
 * times, creation by class name, curves and vectors. Tests that touch shared state, such as the
 * generator's seed, the language table, the clock or the log, run inside Isolated.Run. The others
 * call the helpers directly. Several expectations are defaults for bad input, so they tell callers
 * what they get in place of an exception.
 */
namespace Ostrel.Tests;

public sealed class HelperTests
{
    [Fact]
    public void The_generator_follows_its_formula_and_seeded_draws_leave_it_alone() =>
        Isolated.Run(_ =>
        {
            RandomHelper.seed = 0;
            // Drawn from the seed passed in. The comparison of the shared seed below would fail if
            // this draw had moved it.
            Assert.Equal(38 / 65535f, RandomHelper.Range(0f, 1f, newSeed: 0), 1e-9f);
            Assert.Equal(58, RandomHelper.Range(0, 100));
            Assert.Equal(5, RandomHelper.Range(5, 5));
            Assert.Equal(RandomHelper.CalSeed(2531011), RandomHelper.seed);
            // The upper bound is left out, and 200 draws are ample to hit all three values.
            Assert.Equal(
                [-2, -1, 0],
                Enumerable.Range(0, 200).Select(_ => RandomHelper.Range(-2, 1)).Distinct().Order()
            );
        });

    [Fact]
    public void The_hosts_seed_decides_the_generators_stream()
    {
        static int Draw(int seed) => Isolated.Run(_ => RandomHelper.Range(0, int.MaxValue), new() { Seed = seed });
        // Two distinct values among three draws means that the same seed repeats its number and
        // another seed changes it.
        Assert.Equal(2, new[] { Draw(1), Draw(1), Draw(2) }.Distinct().Count());
    }

    [Fact]
    public void Table_text_that_does_not_parse_gives_defaults()
    {
        // Each character of the second argument separates. Empty and unreadable entries become 0
        // and keep their place in the list.
        Assert.Equal([1, 0, 0, -4], Helper.String2ListInt("1;;x; -4", ";|"));
        Assert.Empty(Helper.String2ListFloat("", ";"));
        // Empty text gives an array with one zero, unlike the list version above, which gives no
        // entries.
        Assert.Equal([0], Helper.String2IntArray("", ";"));
        Assert.Equal([true, false, true, false], Helper.String2ListBool("2,0,True,abc", ","));
        // The first number is one above long.MaxValue and still counts as true; the large negative
        // one counts as false.
        Assert.Equal([true, false], Helper.String2ListBool("9223372036854775808,-99999999999", ","));
        // 1e39 is beyond the range of float, and like NaN and infinity it comes out as 0.
        Assert.Equal([0, 0, 0, 1.5f], Helper.String2ListFloat("NaN;1e39;-Infinity;1.5", ";"));
        Assert.Equal(new(1, 2.5f, 0), Helper.String2Vector3("1,2.5"));
        // Missing colour channels are 0, but a missing alpha is opaque.
        Assert.Equal(new Color(1, 0, 0, 1), Helper.String2Color("255", ','));
        Assert.Equal("ff800080".HexToColor(alpha: true), Helper.String2ColorHex("ff800080"));
        Assert.Equal(
            ["Open", "a", "b c"],
            Helper.GetFuncParams("O pen( a, (b c)x").Prepend(Helper.GetFuncName("O pen( a"))
        );
        Assert.Equal(
            ("a/b", "c.d", "Foo.cs"),
            (Helper.BackDir("a/b/c/d", 2), Helper.GetFileNameFromPath(@"a.b\c.d.e"), Helper.GetClassName("Foo_#2.cs"))
        );
    }

    /// <summary>
    /// Fitted angles run from -180 up to but not including 180, so 180 becomes -180 and -190
    /// becomes -190 + 360 = 170. The facing is worked out from the raw angle.
    /// </summary>
    [Theory]
    [InlineData(30, 30, eMovingDir.kRight)]
    [InlineData(150, 150, eMovingDir.kUp_Left)]
    [InlineData(180, -180, eMovingDir.kLeft)]
    [InlineData(-46, -46, eMovingDir.kDown_Right)]
    [InlineData(-135, -135, eMovingDir.kDown_Left)]
    [InlineData(-190, 170, eMovingDir.kLeft)]
    public void Angles_are_fitted_and_given_a_facing(float angle, float fitted, eMovingDir facing) =>
        Assert.Equal((fitted, facing), (Helper.AngleFit(angle), MathHelper.Angle2AnimDir(angle)));

    /// <summary>
    /// The second form shows the two largest units, so 90000 seconds, 25 hours, read as 1 day and
    /// 01 hour. The third drops a lower unit that is zero, as in "2H".
    /// </summary>
    [Theory]
    [InlineData(45, "00:45 00:45 0M45S")]
    [InlineData(3599, "59:59 59:59 59M59S")]
    [InlineData(7200, "02:00:00 02:00 2H")]
    [InlineData(90000, "25:00:00 1:01 1D1H")]
    public void Seconds_are_written_as_clocks_and_units(int seconds, string shown) =>
        Assert.Equal(
            shown,
            $"{DateFormatHelper.FormatTime(seconds)} {DateFormatHelper.FormatMaxUnitTimeOutTwo(seconds)} {DateFormatHelper.FormatSecOutTwoEx(seconds, true, false)}"
        );

    [Fact]
    public void Units_and_days_are_named_from_the_language_table() =>
        Isolated.Run(host =>
        {
            // The unit names come from this table, so it has to be parsed before the calls below.
            TDLanguageTable.Parse(File.ReadAllBytes(Path.Combine(Application.ContentFolder, "config/language.txt")));
            // One second short of a day is cut down to 23 hours and not rounded up.
            Assert.Equal("23h", DateFormatHelper.FormatMaxUnitDayOutOne(86399));
            Assert.Equal("1h0m", DateFormatHelper.FormatMaxUnitDayOutTwo(3600));
            Assert.Equal("1d0h1m1s", DateFormatHelper.FormatRemainTime(86461));
            Assert.Equal("In two days", DateFormatHelper.FormatDateDayNum(3));
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void Time_stamps_keep_local_time_and_UTC_apart() =>
        Isolated.Run(
            host =>
            {
                host.Now = new(1970, 1, 2, 3, 0, 0, TimeSpan.FromHours(2));
                var stamp = CustomExtensions.GetTimeStamp();
                // Local time is 27 hours after the epoch's midnight, or 97,200,000 milliseconds.
                // In UTC it is 25 hours, or 90,000 seconds.
                Assert.Equal(("97200000", "90000"), (stamp, CustomExtensions.GetTimeStampUniSec()));
                Assert.Equal(999999, CustomExtensions.CheckIsNewDay("day"));

                host.Now += TimeSpan.FromSeconds(86400.9);
                Assert.Equal(86400, CustomExtensions.GetSecFromTimestamps(stamp, true));
                // The first call reports one day passed and stores the new day, so the second
                // reports 0.
                Assert.Equal((1, 0), (CustomExtensions.CheckIsNewDay("day"), CustomExtensions.CheckIsNewDay("day")));

                host.Now -= TimeSpan.FromDays(3);
                // When the clock has gone back, the stored day is kept, so the same -3 comes out
                // again.
                Assert.Equal((-3, -3), (CustomExtensions.CheckIsNewDay("day"), CustomExtensions.CheckIsNewDay("day")));
            },
            ownKeys: ["day"]
        );

    [Fact]
    public void Creating_by_name_never_throws() =>
        Isolated.Run(
            host =>
            {
                Assert.IsType<CommandGroup>(CustomExtensions.CreateHandler<CommandNode>("Tamber.CommandGroup"));
                Assert.All(
                    ["", "Tamber.Nothing", "Tamber.RegexHelper", "Tamber.RegexHelper"],
                    name => Assert.Null(CustomExtensions.CreateHandler<CommandNode>(name))
                );
                Assert.Null(CustomExtensions.CreateHandler<AbstractCom>("Tamber.AbstractCom"));
                // One line each for the unknown class, the wrong type and the abstract class. The
                // empty name is silent, and the repeated RegexHelper is reported only once.
                Assert.Equal(3, host.UnexpectedLog.Count);
            },
            expect:
            [
                "Not Find Handler Class:Tamber.Nothing",
                "the class Tamber.RegexHelper is no CommandNode",
                "MissingMethodException",
            ]
        );

    [Fact]
    public void Placeholders_curves_and_nearest_matches_give_their_worked_examples()
    {
        var texts = new RegexHelper();
        texts.RegisterKeyProcess("<name>", () => "Ostrel");
        // A placeholder without a registered handler stays in the text as it is.
        Assert.Equal("Ostrel <b> Ostrel", texts.ProcessString("<name> <b> <name>"));

        // The start point is left out. Halfway, the curve is at 0.5 * (1, 2, 0) + 0.25 * (2, 0, 0)
        // = (1, 1, 0).
        Assert.Equal([new(1, 1, 0), new(2, 0, 0)], BezierUtils.Get2OrderPoints(default, new(1, 2, 0), new(2, 0, 0), 2));
        Assert.Equal(0, Vector3.Distance(new(0, 5, 1), new Vector3(1, 5, 0).RotatePosAroundPos(default, 90)), 1e-5f);
        // Division drops the fraction towards zero, and dividing by 0 gives the zero vector
        // without throwing.
        Assert.Equal((new(3, -3), Vector2Int.zero), (new Vector2Int(7, -7) / 2, new Vector2Int(7, -7) / 0));

        var engine = new VectorEngine(3);
        var near = new VectorDataTester("near", 0, 2, 0);
        engine.AddSourceData(new VectorDataTester("far", 1, 0, 0), near);
        Assert.Same(near, engine.Query(new VectorDataTester("target", 0, 1.5f, 0)));
    }
}
