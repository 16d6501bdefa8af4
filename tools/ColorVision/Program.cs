/*
 * Checks the arguments before touching a file, then loads each screenshot and saves one simulated
 * copy per deficiency, printing the paths written. The exit code is 2 for wrong arguments, 1 for a
 * screenshot that cannot be read, otherwise 0.
 */
using Orbitide.Tests.Shared;

// Writes NAME.deuteranopia.png and NAME.protanopia.png beside each screenshot NAME.png given.
if (args.Length == 0 || args.Any(static arg => !arg.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
{
    Console.Error.WriteLine("usage: ColorVision SCREENSHOT.png [...]  (8-bit RGB or RGBA PNGs)");
    return 2;
}
foreach (string path in args)
{
    PngImage image;
    try
    {
        image = PngImage.Load(path);
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
    {
        Console.Error.WriteLine($"{path}: {exception.Message}");
        // Copies of earlier screenshots remain; later ones are not processed.
        return 1;
    }
    foreach (EColorDeficiency deficiency in Enum.GetValues<EColorDeficiency>())
    {
        // The enum member's name becomes part of the file name.
        string target = Path.ChangeExtension(path, deficiency.ToString().ToLowerInvariant() + ".png");
        ColorVision.Simulate(deficiency, image).Save(target);
        Console.WriteLine(target);
    }
}
return 0;
