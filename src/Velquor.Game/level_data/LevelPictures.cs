using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The photos of a level's words: picture k belongs to word k − 1, whatever else is missing.</summary>
public static class LevelPictures
{
    /// <summary>
    /// Entry w is the photo of word w, null for a word left out and for a word without its
    /// picture; that word is still dealt, and each missing picture gets one log line.
    /// </summary>
    public static List<Picture?> Of(ResourceStore store, LevelWords words, GameLog log)
    {
        var folder = LevelPaths.Images(words.Level);
        var byName = store.LoadPictures(folder).ToLookup(p => p.Name, StringComparer.Ordinal);
        var photos = new List<Picture?>(words.Words.Count);
        for (var w = 0; w < words.Words.Count; w++)
        {
            var name = (w + 1).ToString(CultureInfo.InvariantCulture);
            var photo = words.Words[w] is null ? null : byName[name].FirstOrDefault();
            if (words.Words[w] is not null && photo is null)
            {
                log.Error($"{Path.Join(store.FolderPath(folder), name + ".png")}: missing; word {w + 1} is dealt without its photo");
            }

            photos.Add(photo);
        }

        return photos;
    }
}
