/*
 * Formats vectors, dates, long lines and durations as text, and makes up codes and player names.
 * GenerateUsrname is the most involved: it joins consonant and vowel groups from the weighted
 * tables, may stop early depending on length, and lets a last roll choose the ending. Codes and
 * names both draw from Chance.Cosmetic.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ostrel.Game;

public static partial class UtilTools
{
    // The letter groups of made-up names. An entry is repeated to make it likelier.
    private static readonly string[] Vowels =
        "a,a,a,a,a,e,e,e,e,e,e,e,e,e,e,e,i,i,i,o,o,o,u,y,ee,ee,ea,ea,ey,eau,eigh,oa,oo,ou,ough,ay".Split(',');
    private static readonly string[] CommonConsonants = "s,s,s,s,t,t,t,t,t,n,n,r,l,d,sm,sl,sh,sh,th,th,th".Split(',');
    private static readonly string[] FirstConsonants = "sh,sh,st,st,b,c,f,g,h,k,l,m,p,p,ph,wh".Split(',');
    private static readonly string[] InnerClusters =
        "x,ss,ss,ch,ch,ck,ck,dd,kn,rt,gh,mm,nd,nd,nn,pp,ps,tt,ff,rr,rk,mp,ll".Split(',');
    private static readonly string[] RareConsonants = "j,j,j,v,v,w,w,w,z,qu,qu".Split(',');
    /// <summary>
    /// Six of the ten entries are 2, three are 3 and one is 4. The pick is an upper limit, as a
    /// name may stop growing sooner.
    /// </summary>
    private static readonly int[] SyllableCounts = [2, 2, 2, 2, 2, 2, 3, 3, 3, 4];

    public static string[] GetArrStringSplit(string str) => str.Split('|');

    public static string ToTypeString(this string text, AutoTranslation.TransTxtPostType type) =>
        AutoTranslation.ApplyCase(text, type);

    /// <summary>
    /// The invariant culture keeps the decimal mark a point on every device, so (1.5, 0, 2) becomes
    /// "1.5;0;2".
    /// </summary>
    public static string VecToString(Vector3 vec, char split = ';') =>
        string.Create(CultureInfo.InvariantCulture, $"{vec.X}{split}{vec.Y}{split}{vec.Z}");

    /// <summary>Such as "March 21st".</summary>
    public static string GetYesterdayMonthStrDay()
    {
        DateTime yesterday = Clock.Now.AddDays(-1);
        // 11, 12 and 13 fall to the default, which gives "11th" rather than "11st".
        string suffix = yesterday.Day switch
        {
            1 or 21 or 31 => "st",
            2 or 22 => "nd",
            3 or 23 => "rd",
            _ => "th",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{yesterday:MMMM} {yesterday.Day}{suffix}");
    }

    /// <summary>Puts a line break after every full line of a text that is longer than one.</summary>
    public static string? GetMultilineWordsEN(string? words, int lenMax = 16) =>
        words == null || lenMax <= 0 || words.Length <= lenMax
            ? words
            : string.Concat(words.Chunk(lenMax).Select(line => new string(line) + (line.Length == lenMax ? "\n" : "")));

    /// <summary>Digits and capitals for a person to copy. They are no secret.</summary>
    public static string GenerateCheckCode(int codeCount) =>
        string.Concat(
            Enumerable
                .Range(0, Math.Max(0, codeCount))
                .Select(_ => Chance.Cosmetic.Range(0, int.MaxValue))
                .Select(roll => (char)(roll % 2 == 0 ? '0' + roll % 10 : 'A' + roll % 26))
        );

    /// <summary>A made-up name that can be pronounced.</summary>
    public static string GenerateUsrname()
    {
        Chance chance = Chance.Cosmetic;
        string name = "";
        for (int syllable = 0, count = chance.Pick(SyllableCounts); syllable < count; syllable++)
        {
            // In the first syllable a roll from 775 to 874 fails the guard and falls through to
            // FirstConsonants, so a name does not open with a cluster such as "ck".
            string[] consonants = Roll() switch
            {
                < 775 => CommonConsonants,
                < 875 when syllable > 0 => InnerClusters,
                < 985 => FirstConsonants,
                _ => RareConsonants,
            };
            name += chance.Pick(consonants) + chance.Pick(Vowels);
            // Below 5 letters the name keeps growing while syllables remain. At 5 or 6 it stops in
            // 80% of cases, at 7 in 99% (0.8 + 0.2 * 0.95), and from 8 on always.
            if (name.Length >= 5 && (Roll() < 800 || (name.Length >= 7 && (Roll() < 950 || name.Length > 7))))
                break;
        }
        name = ToTypeString(name, AutoTranslation.TransTxtPostType.Capital1st);
        // Length shifts the roll, so that long names are extended less often. Five letters add 50
        // and stay bare for rolls below 350; seven take off 175, stay bare below 575, and reach
        // 824 at most, which rules out "ski" and all the cases after it.
        return (Roll() + name.Length * (name.Length < 7 ? 10 : -25)) switch
        {
            < 400 => name,
            < 775 => name + chance.Pick(CommonConsonants),
            < 825 => name + chance.Pick(FirstConsonants),
            < 840 => name + "ski",
            < 860 => name + "son",
            _ when name.Length < 5 || Regex.IsMatch(name, "(.+)(ay|e|ee|ea|oo)$") => "Mc" + name,
            _ => name + "ez",
        };

        int Roll() => chance.Range(0, 1000);
    }
}

/// <summary>Writes a span of time as a clock with days.</summary>
public static class CustomDateFormat
{
    /// <summary>
    /// Days, hours, minutes and seconds, each with at least two digits: 90061 gives "01:01:01:01".
    /// </summary>
    public static string FormatTime(int seconds) =>
        $"{seconds / 86400:D2}:{seconds % 86400 / 3600:D2}:{seconds % 3600 / 60:D2}:{seconds % 60:D2}";
}
