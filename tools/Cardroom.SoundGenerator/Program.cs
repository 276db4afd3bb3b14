/*
 * Renders the effects and the music in memory, then writes each clip to the folder as a WAV file.
 */
using Cardroom.Engine;
using Cardroom.SoundGenerator;

// An option such as --help gets the usage text instead of a folder by that name.
if (args is not [var folder] || folder.StartsWith('-'))
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/Cardroom.SoundGenerator -- assets/Lobby/audio");
    return 2;
}

Directory.CreateDirectory(folder);
foreach (var (name, clip) in Effects.All().Concat(Music.All()))
{
    File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavFormat.Write(clip));
    Console.WriteLine($"{name,-16} {clip.Duration,5:0.00} s");
}
return 0;
