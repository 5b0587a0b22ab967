/*
 * Reads each child element as a tone and strikes it once per note, leaving the rendering to
 * Recipe.
 */
using System.Xml.Linq;

namespace Engine;

/// <summary>A sound effect: a few tones laid over one another.</summary>
internal sealed class EffectRecipe : Recipe
{
    public override bool Loop => false;

    /// <summary>
    /// Zero seconds will do, as ReadParts insists on a Length.
    /// </summary>
    public override int Frames =>
        Strokes.Max(stroke => stroke.StartFrame + stroke.Tone.Frames(0))
        + (Room > 0 ? (int)(Reverb.Tail * Audio.SampleRate) : 0);

    protected override void ReadParts(XElement root, ContentFile file)
    {
        foreach (var element in root.Elements())
        {
            var tone = ReadTone(element, file);
            if (tone.Length <= 0)
                throw file.Fault(element, "A tone of an effect needs a length.");
            // With At 0.1 and Every 0.08, the third word starts at 0.26 seconds.
            foreach (var (index, word) in Words(tone.Notes).Index())
                Strike(tone, word, tone.At + index * tone.Every, 0, 1, element, file);
        }
    }
}
