/*
 * Checks when AudioMgr reports that a sound has ended, how the switches for music and sound act,
 * and how repeats are held back. Start supplies two short clips, starts the resource manager and
 * returns a list that grows as clips are really played. The tests then compare three things: the
 * ids returned, the end callbacks counted, and the names heard. Muted sounds keep their ids and
 * callbacks but add no name to the list.
 */
namespace Ostrel.Tests;

public class AudioMgrTests
{
    /// <summary>
    /// A clip lasts one second and its end is reported about 0.2 seconds later. The tests look 0.1
    /// before and 0.1 after this moment.
    /// </summary>
    private const float Ends = 1.2f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_ends_on_time_whether_or_not_it_is_heard(bool isOn) =>
        Isolated.Run(host =>
        {
            var heard = Start();
            AudioMgr.S.isSoundEnable = isOn;
            int ends = 0;
            int id = AudioMgr.S.PlaySound("beep", callBack: _ => ends++);
            host.Run(Ends - 0.1f);
            Assert.Equal(0, ends);
            host.Run(0.2f);
            // The end comes once even when muted. Stop returns false because the id is no longer
            // in use, and the clip's resource has been released.
            Assert.Equal((1, isOn ? 1 : 0, false), (ends, heard.Count, AudioMgr.S.Stop(id)));
            Assert.Equal(0, ResMgr.S.totalResCount);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_paused_loop_resumes_with_the_time_that_was_left() =>
        Isolated.Run(host =>
        {
            Start();
            int ends = 0;
            int id = AudioMgr.S.PlaySound3D("beep", new Node("Owner"), loop: true, _ => ends++);
            host.Run(1);
            AudioMgr.S.Pause(id);
            // Paused time must not count: one second has been played, so about 0.2 remain after
            // Resume, however long the pause was.
            host.Run(5);
            AudioMgr.S.Resume(id);
            Assert.Equal(0, ends);
            host.Run(0.3f);
            Assert.Equal(1, ends);
            // The total playing time becomes 3.7 seconds, with ends at 1.2, 2.4 and 3.6. A loop
            // thus reports the end of each round.
            host.Run(Ends * 2);
            Assert.Equal(3, ends);
        });

    [Fact]
    public void Music_follows_its_switch_and_a_track_may_start_the_next() =>
        Isolated.Run(host =>
        {
            var heard = Start();
            List<(bool, bool)> reports = [];
            AudioMgr.onSoundStateChange += (music, sound) => reports.Add((music, sound));
            AudioMgr.S.isMusicEnable = false;
            // Setting the same value again raises no second event, so the reports below hold two
            // entries and not three.
            AudioMgr.S.isMusicEnable = false;
            // Asking for the track that is already current returns its id, even while music is
            // switched off. It is first heard when the switch goes on.
            Assert.Equal(AudioMgr.S.PlayBg("beep"), AudioMgr.S.PlayBg("beep"));
            host.Step(3);
            Assert.Equal((0, 0), (heard.Count, Preferences.GetInt(AudioMgr.MUSIC_STATE_RECORD_KEY, 1)));
            AudioMgr.S.isMusicEnable = true;
            Assert.Equal([(false, true), (true, true)], reports);

            // The callback starts a track while the old one is still being ended. That cleanup
            // must not clear the new track's id, which GetBGID shows at the end.
            AudioMgr.S.PlayBg("boop", loop: false, _ => AudioMgr.S.PlayBg("beep"));
            host.Run(5);
            // The last beep loops for almost four seconds but is listed once, because Played marks
            // a start and not a round.
            Assert.Equal(["beep", "boop", "beep"], heard);
            Assert.NotEqual(-1, AudioMgr.S.GetBGID());
        });

    [Fact]
    public void Repeated_sounds_are_limited_in_each_of_their_ways() =>
        Isolated.Run(host =>
        {
            var heard = Start();
            var audio = AudioMgr.S;
            int single = audio.PlaySoundSingleton("beep", replace: false);
            host.Step(3);
            // While a beep is playing, the singleton call refuses with -1 and the shoot call
            // returns the id of the running sound. Neither uses up an id, so the replacement gets
            // the next one.
            Assert.Equal(
                (-1, single),
                (audio.PlaySoundSingleton("beep", replace: false), audio.PlaySoundShoot("beep"))
            );
            Assert.Equal(single + 1, audio.PlaySoundSingleton("beep", replace: true));

            AudioMgr.playerHitSounds = ["boop"];
            audio.SetSoundCDTime("audio_hit", 0.5f);
            // The name is asked for in every frame, but the half-second cool-down lets through
            // only the first play and one more.
            for (int frame = 0; frame < 50; frame++)
            {
                audio.PlayLimitSoundShoot("audio_hit");
                host.Step();
            }
            Assert.Equal(2, heard.Count(name => name == "boop"));

            // The game gives its cool-downs to the variants, and none to the name that stands for them.
            AudioMgr.hitSounds = ["boop"];
            audio.SetSoundCDTime("boop", 0.2f);
            // Waiting longer than 0.2 seconds keeps the boops played above from blocking this
            // check. The thirty calls then fall in one frame, and only the first may give an id.
            host.Run(0.3f);
            Assert.Single(Enumerable.Range(0, 30).Select(_ => audio.PlayLimitSoundShoot("audio_sawing")), id => id > 0);
            Assert.Empty(host.UnexpectedLog);
        });

    [Theory]
    [InlineData("nothing", "Not Find ResCreate For Res:nothing")]
    [InlineData("Resources/Config/AppConfig", "Asset Is Invalid AudioClip:Resources/Config/AppConfig")]
    public void A_name_that_is_no_clip_leaves_no_unit_or_loader_behind(string name, string message) =>
        Isolated.Run(
            host =>
            {
                Start();
                int id = AudioMgr.S.PlaySound(name);
                host.Step(3);
                // The failure must free both the sound's id and its loader; the second case finds
                // an asset but of the wrong type.
                Assert.Equal((false, 0), (AudioMgr.S.Stop(id), ResLoader.activeResLoaderCount));
                Assert.Equal(message, Assert.Single(host.UnexpectedLog).Text);
            },
            expect: [message]
        );

    /// <summary>Adds two clips of one second, and gives the list that collects what is heard.</summary>
    private static List<string> Start()
    {
        foreach (string name in new[] { "beep", "boop" })
            Assets.AddText($"sounds/{name}.xml", """<Sound><Tone notes="A4" length="0.9" release="0.1"/></Sound>""");
        // The clips are added first, so that they exist when the resource manager starts.
        ResMgr.S.InitResMgr();
        List<string> heard = [];
        Audio.Played += clip => heard.Add(clip.Name);
        return heard;
    }
}
