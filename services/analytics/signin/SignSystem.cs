using System.Globalization;

namespace Tamber;

/// <summary>Keeps a streak of daily sign-ins over one week. The game's own sign-in page has other records.</summary>
public sealed class SignSystem : TSingleton<SignSystem>
{
    private const string WeekName = "week";

    private SignState? m_WeekSignState;

    /// <summary>The preferences of the streaks: the day of the last sign-in of each and its place in the streak.</summary>
    public static IReadOnlyList<string> Keys { get; } = [SignState.DayKeyOf(WeekName), SignState.IndexKeyOf(WeekName)];

    public SignState weekSignState => m_WeekSignState ??= new(WeekName, 6);

    public void InitSignSystem() => EventSystem.S.Register(EngineEventID.OnDateUpdate, OnPassDayEvent);

    private void OnPassDayEvent(int key, params object[] args)
    {
        weekSignState.Check();
        EventSystem.S.Send(EngineEventID.OnSignStateChange);
    }

    /// <summary>One streak. Only a sign-in is stored; that a streak has broken is worked out anew at each load.</summary>
    public sealed class SignState
    {
        private readonly string m_LastSignDayKey;
        private readonly string m_LastSignDayIndexKey;
        private readonly int m_MaxSignIndex;
        private int m_LastSignIndex;
        private int m_SignAbleIndex;

        public SignState(string name, int maxIndex)
        {
            m_MaxSignIndex = maxIndex;
            m_LastSignDayKey = DayKeyOf(name);
            m_LastSignDayIndexKey = IndexKeyOf(name);
            Load();
        }

        internal static string DayKeyOf(string name) =>
            string.Format(CultureInfo.InvariantCulture, "sign_key_{0}_1298", name);

        internal static string IndexKeyOf(string name) =>
            string.Format(CultureInfo.InvariantCulture, "signindex_key_{0}_1298", name);

        public bool isSignAble => m_SignAbleIndex >= 0;

        /// <summary>-1 when the streak has not begun.</summary>
        public int lastSignIndex => m_LastSignIndex;

        /// <summary>-1 when today is signed.</summary>
        public int signAbleIndex => m_SignAbleIndex;

        public int maxSignIndex => m_MaxSignIndex;

        public void Load()
        {
            m_LastSignIndex = Preferences.GetInt(m_LastSignDayIndexKey, -1);
            int? days = DateTime.TryParse(Preferences.GetString(m_LastSignDayKey), out var day)
                ? (Clock.Now.Date - day).Days
                : null;
            if (days <= 0)
                m_SignAbleIndex = -1;
            else if (days == 1 && m_LastSignIndex < m_MaxSignIndex)
                m_SignAbleIndex = m_LastSignIndex + 1;
            else
                Reset();
        }

        public void Check() => Load();

        public void Save()
        {
            Preferences.SetInt(m_LastSignDayIndexKey, m_SignAbleIndex);
            StoreToday();
        }

        public bool Sign()
        {
            if (!isSignAble)
                return false;
            Save();
            (m_LastSignIndex, m_SignAbleIndex) = (m_SignAbleIndex, -1);
            return true;
        }

        public void Reset() => (m_LastSignIndex, m_SignAbleIndex) = (-1, 0);

        /// <summary>Counts today as signed without moving on a slot.</summary>
        public void Reset2NextSignDay()
        {
            StoreToday();
            Load();
        }

        private void StoreToday() => Preferences.SetString(m_LastSignDayKey, Clock.Now.ToShortDateString());
    }
}
