/*
 * Plays two five-level careers from start to finish through CareerCommand.Play and checks the exit
 * code, the CSV and the plot it leaves in a temporary folder, which is deleted after the test.
 */
using Orbitide.Bench.Balance.Career;

namespace Orbitide.Bench.Tests.Balance.Career;

public sealed class CareerRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbitide-career-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing here creates the folder, so it is absent when Play fails early; deleting it
        // unchecked would then throw as well.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TwoShortCareersOverWorkerProcessesWriteOneRowPerLevel_AndThePlot()
    {
        int exit = CareerCommand.Play(new CareerSettings(Careers: 2, Levels: 5, folder, Workers: 2, NoMetaBattles: 0, PlotLevels: 5));

        Assert.Equal(0, exit);
        string[] lines = File.ReadAllLines(Path.Combine(folder, CareerCommand.CsvName));
        Assert.Equal(string.Join(',', CareerCsv.Columns), lines[0]);
        // One header line and one row for each of the 5 levels, so lines[level] is the row of that
        // level.
        Assert.Equal(6, lines.Length);
        for (int level = 1; level <= 5; level++)
        {
            string[] fields = lines[level].Split(',');
            Assert.Equal(CareerCsv.Columns.Length, fields.Length);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), fields[0]);
            // Both careers reached every level and won it.
            Assert.Equal("2", fields[Array.IndexOf(CareerCsv.Columns, "careers")]);
            Assert.Equal("2", fields[Array.IndexOf(CareerCsv.Columns, "careers_won")]);
        }
        Assert.True(new FileInfo(Path.Combine(folder, CareerCommand.PngName)).Length > 0);
    }
}
