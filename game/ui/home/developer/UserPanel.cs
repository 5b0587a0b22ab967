/*
 * Ties a test score in memory to the signed-in user's entry in the database. Opening the panel
 * fetches the user and the leaderboard reference, then reads the stored best; closing drops the
 * user and the reference. Raising changes only m_Score, submitting writes the whole entry, and
 * checking writes just the score if it beats m_Best. Replies arrive later through
 * ThenOnMainThread, so the reads test hasOpen before they touch a text. The advert buttons need no
 * user.
 */
namespace Ostrel.Game;

/// <summary>A developer's panel for trying the cloud leaderboard and the advert formats.</summary>
public sealed class UserPanel : AbstractPanel
{
    /// <summary>
    /// WriteNewScore spells this name out in its path, so the two must change together.
    /// </summary>
    private const string Scores = "user-scores";
    /// <summary>
    /// Showing and hiding must use the same name, or the hide button would miss the banner.
    /// </summary>
    private const string Banner = "MainBanner";

    /// <summary>What a press of the raise button adds to the test score.</summary>
    private const int ScoreStep = 10;

    [Bind]
    private NetImageView m_Img;

    [Bind]
    private Text m_TxtName;

    [Bind]
    private Text m_ResultArea;

    [Bind]
    private Text m_TxtScore;

    [Bind]
    private Text m_TxtBoards;

    [Bind]
    private Button m_BtnAddScore;

    /// <summary>The raise button's label, which says by how much.</summary>
    [Bind]
    private Text m_TxtAddScore;

    [Bind]
    private Button m_BtnSubmitScore;

    [Bind]
    private Button m_BtnFetchScores;

    [Bind]
    private Text m_TxtBestScore;

    [Bind]
    private Button m_BtnCheck;

    [Bind]
    private Button m_BtnReward;

    [Bind]
    private Button m_BtnInter;

    /// <summary>Shows the banner at the top.</summary>
    [Bind]
    private Button m_BtnRewardInter;

    /// <summary>Shows the banner at the bottom.</summary>
    [Bind]
    private Button m_BtnBanner;

    /// <summary>Hides the banner.</summary>
    [Bind]
    private Button m_BtnMrec;

    private ICloudUser? m_User;
    private IDatabaseReference? m_Refer;
    /// <summary>
    /// Survives closing the panel, since OnClose leaves it alone.
    /// </summary>
    private int m_Score;
    /// <summary>
    /// Stays 0 until a read brings back a number.
    /// </summary>
    private int m_Best;

    /// <summary>
    /// Null without a user or a reference, which makes the reads and writes that start from it do
    /// nothing.
    /// </summary>
    private IDatabaseReference? OwnScore =>
        m_User is null ? null : m_Refer?.Child(Scores).Child(m_User.UserId).Child("score");

    protected override void OnUIInit()
    {
        base.OnUIInit();
        BindClick(m_BtnAddScore, OnClickAddScore);
        m_TxtAddScore.Value = $"Add {ScoreStep}";
        BindClick(m_BtnSubmitScore, OnClickSubmitScore);
        BindClick(m_BtnFetchScores, OnClickFetchScores);
        BindClick(m_BtnCheck, OnClickCheck);
        BindClick(m_BtnReward, OnClickReward);
        BindClick(m_BtnInter, OnClickInter);
        BindClick(m_BtnRewardInter, OnClickRewardInter);
        BindClick(m_BtnBanner, OnClickBanner);
        BindClick(m_BtnMrec, OnClickMrec);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        m_User = FirebaseMgr.S.authHandler?.GetCurrentUser();
        // With nobody signed in m_Refer is left unset, so the score buttons reach no database.
        if (m_User is null)
            return;
        m_TxtName.Value = m_User.DisplayName;
        m_ResultArea.Value = $"{m_User.UserId} {m_User.PhotoUrl} {m_User.IsAnonymous} {m_User.Email}";
        if (m_User.PhotoUrl is { } photo)
            m_Img.imageUrl = photo;
        m_Refer = FirebaseMgr.S.databaseHandler?.GetDataRefer("leaderboard");
        // Needs m_User and m_Refer to be set already, because OwnScore is built from both.
        GetSelfScore();
    }

    protected override void OnClose()
    {
        base.OnClose();
        (m_Refer, m_User) = (null, null);
    }

    /// <summary>
    /// Handlers run in the order they were added, so the click sounds before the action starts.
    /// </summary>
    private static void BindClick(Button button, Action handler)
    {
        button.Clicked += PlayClick;
        button.Clicked += handler;
    }

    private static void PlayClick() => AudioMgr.S.PlaySound(AudioID.BTN);

    /// <summary>
    /// Goes through text, so a score stored as a number or as a string of digits reads alike. A
    /// missing value, or one that is no whole number in the range of int, gives null.
    /// </summary>
    private static int? ScoreOf(DataSnapshot? snapshot) =>
        int.TryParse($"{snapshot?.Value}", out int score) ? score : null;

    private void GetSelfScore()
    {
        PlayClick();
        OwnScore
            ?.GetValue()
            .ThenOnMainThread(read =>
            {
                if (read.IsFaulted)
                    Log.e(">>>>>>>>> error:" + read.Exception);
                // The panel may have closed while the read was under way. A value that is no
                // number leaves the best as it was.
                if (!hasOpen || !read.IsCompletedSuccessfully || ScoreOf(read.Result) is not { } best)
                    return;
                m_Best = best;
                m_TxtBestScore.Value = $"best:{m_Best}";
            });
    }

    /// <summary>
    /// Updates by path, so only this user's entry is replaced and those of other users stay. The
    /// score is not compared with the best here, unlike in OnClickCheck.
    /// </summary>
    private void WriteNewScore(string userId, string name, int score)
    {
        Dictionary<string, object> update = new()
        {
            ["/user-scores/" + userId] = new LeaderboardEntry(userId, name, score).ToDictionary(),
        };
        m_Refer
            ?.UpdateChildren(update)
            .ThenOnMainThread(write =>
            {
                // A cancelled task does not count as faulted, so without this test it would be
                // logged as a success.
                if (write.IsCanceled)
                    Log.e(">>>>>>>> canceled");
                else if (write.IsFaulted)
                    Log.e(">>>>>>>> error:" + write.Exception);
                else
                    Log.i(">>>>>>>> data updated");
            });
    }

    /// <summary>
    /// Sets only the score child; the uid and username beside it are kept.
    /// </summary>
    private void UpdateScore(int score)
    {
        PlayClick();
        OwnScore
            ?.SetValue(score)
            .ThenOnMainThread(write =>
            {
                if (write.IsFaulted)
                    Log.e(">>>>>>>>> error:" + write.Exception);
                else
                    Log.i(">>>>>>>>> score updated");
            });
    }

    private void OnClickAddScore()
    {
        m_Score += ScoreStep;
        m_TxtScore.Value = $"Score:{m_Score}";
    }

    private void OnClickSubmitScore()
    {
        if (m_User is not null)
            WriteNewScore(m_User.UserId, m_User.DisplayName, m_Score);
    }

    private void OnClickFetchScores()
    {
        if (m_Refer is not null)
        {
            Log.i(">>>>>>>> StartFetching");
            m_Refer.Child(Scores).OrderByChild("score").GetValue().ThenOnMainThread(ShowScores);
        }
        // Opens on each press, whether or not there was a reference to fetch from.
        Sdks.Max.ShowMediationDebugger();
    }

    private void ShowScores(Task<DataSnapshot> read)
    {
        if (read.IsFaulted)
            Log.e(">>>>>>>>> fetchdata encouter with error: " + read.Exception);
        // Builds the whole text anew, one line for each entry; a score that cannot be read shows
        // as 0.
        if (hasOpen && read.IsCompletedSuccessfully)
            m_TxtBoards.Value = string.Concat(
                read.Result.Children.Select(entry =>
                    $"name:{entry.Child("username")?.Value}    score:{ScoreOf(entry.Child("score")) ?? 0}\n"
                )
            );
    }

    private void OnClickCheck()
    {
        // Equal is not enough: with a best of 50, a score of 50 only shows the message and 60 is
        // written.
        if (m_Score > m_Best)
            UpdateScore(m_Score);
        else
            FloatMessage.S.ShowMsg("lower than the best score");
    }

    private static void OnClickReward() =>
        CustomExtensions.PlayAd("HelloAd", _ => Log.i(">>>>>>>>>>> ad success!"), null, "Reward0", "MainReward");

    private static void OnClickInter() =>
        AdDisplayer.Builder().SetForceShow(true).SetPlacementID("MainInter").Show("HelloInter");

    /// <summary>
    /// Uses the same banner as OnClickBanner and differs only in position.
    /// </summary>
    private static void OnClickRewardInter() => AdsMgr.S.ShowBannerAd(Banner, AdSize.Banner, AdPosition.Top);

    private static void OnClickBanner() => AdsMgr.S.ShowBannerAd(Banner, AdSize.Banner, AdPosition.Bottom);

    private static void OnClickMrec() => AdsMgr.S.HideBannerAd(Banner);
}
