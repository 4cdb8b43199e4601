using System.Globalization;
using System.Text;

namespace Wavewarden;

/// <summary>A card outcome as lines of the preview: per kind its count, quality, and attack and life per unit and in all, before → after.</summary>
public static class CardOutcomeText
{
    private const string Up = "#4FBF75", Down = "#E0573F", Same = "#B5C0D8";

    public static string Of(CardOutcome outcome, DataSystem data)
    {
        var text = new StringBuilder();
        foreach (var kind in outcome.kinds)
        {
            if (text.Length > 0) text.Append('\n');
            var (b, a) = (kind.before, kind.after);
            string mark = kind.goes ? "  goes" : kind.comes ? "  comes" : "";
            text.Append(CultureInfo.InvariantCulture, $"<b>{data.getHeroDataById(kind.heroId).name}</b><color={Same}>{mark}</color>   ")
                .Append(Change("×", b.count, a.count)).Append("   ").Append(Change("★", b.quality, a.quality)).Append('\n')
                .Append(CultureInfo.InvariantCulture, $"<color={Same}>each</color> ").Append(Change("ATK ", b.attack, a.attack))
                .Append(" · ").Append(Change("HP ", b.life, a.life))
                .Append(CultureInfo.InvariantCulture, $"    <color={Same}>all</color> ").Append(Change("ATK ", b.totalAttack, a.totalAttack))
                .Append(" · ").Append(Change("HP ", b.totalLife, a.totalLife));
        }
        return text.ToString();
    }

    // "ATK 12 → 18" with the new figure green when it grew and red when it fell; a side without units reads "–".
    private static string Change(string label, int before, int after)
    {
        string colour = after > before ? Up : after < before ? Down : Same;
        string Figure(int n) => n == 0 ? "–" : n.ToString(CultureInfo.InvariantCulture);
        return before == after
            ? label + Figure(after)
            : string.Format(CultureInfo.InvariantCulture, "{0}{1} → <color={2}><b>{3}</b></color>", label, Figure(before), colour, Figure(after));
    }
}
