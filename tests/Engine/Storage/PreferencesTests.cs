/*
 * Covers the static Preferences calls: typed values, saving, deletion and reading a value as
 * another kind. A restart is played by running FreshProcess.Run twice with the same
 * TemporaryFolder, so the second body can only see what Save wrote there. Tests that need no
 * restart use the overload without a folder. One test also parses the saved JSON, because the way
 * numbers are written decides the kind they come back as.
 */
using System.Text.Json;

namespace Bazzle.Tests.Engine.Storage;

public sealed class PreferencesTests
{
    [Fact]
    public void SavedValuesKeepTheirKindAfterARestart()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            Preferences.SetString("text", "Grüße, \"quoted\"\n");
            // Read back below with "?" as the default, which would show up if an empty string were
            // taken for a missing one.
            Preferences.SetString("empty", "");
            Preferences.SetInt("int", -42);
            // Together with the floats below, this probes the ends of the number formats: the
            // largest int, a whole float, a fraction without an exact binary form, and very large
            // and very small exponents.
            Preferences.SetInt("max", int.MaxValue);
            Preferences.SetFloat("whole", 2f);
            Preferences.SetFloat("fraction", 0.1f);
            Preferences.SetFloat("huge", 1e20f);
            Preferences.SetFloat("tiny", -1.5e-30f);
            Assert.True(Preferences.Save());
        });

        FreshProcess.Run(folder.Path, () =>
        {
            Assert.Equal("Grüße, \"quoted\"\n", Preferences.GetString("text", "?"));
            Assert.Equal("", Preferences.GetString("empty", "?"));
            Assert.Equal(-42, Preferences.GetInt("int"));
            Assert.Equal(int.MaxValue, Preferences.GetInt("max"));
            Assert.Equal(2f, Preferences.GetFloat("whole"));
            Assert.Equal(0.1f, Preferences.GetFloat("fraction"));
            Assert.Equal(1e20f, Preferences.GetFloat("huge"));
            Assert.Equal(-1.5e-30f, Preferences.GetFloat("tiny"));
            // A float never comes back as an integer, however whole it is.
            Assert.Equal(7, Preferences.GetInt("whole", 7));
        });

        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.Path, Preferences.FILE_NAME)));
        Assert.Equal(JsonValueKind.Object, file.RootElement.ValueKind);
        Assert.Equal("-42", file.RootElement.GetProperty("int").GetRawText());
        // The ".0" is what marks 2f as a float in the file; written as a bare 2 it would look the
        // same as an integer.
        Assert.Equal("2.0", file.RootElement.GetProperty("whole").GetRawText());
        // Values are stored directly under their key, not wrapped in an object that names their
        // kind.
        Assert.All(file.RootElement.EnumerateObject(), entry => Assert.NotEqual(JsonValueKind.Object, entry.Value.ValueKind));
    }

    [Fact]
    public void SettingChangesMemoryOnlyUntilSave()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            Preferences.SetInt("kept", 1);
            Assert.True(Preferences.Save());
            // These two changes come after the save, so they are visible in this run only. The
            // next run finds "kept" back and "unsaved" gone.
            Preferences.SetInt("unsaved", 2);
            Preferences.DeleteKey("kept");
            Assert.Equal(2, Preferences.GetInt("unsaved"));
            Assert.False(Preferences.HasKey("kept"));
        });

        FreshProcess.Run(folder.Path, () =>
        {
            Assert.Equal(1, Preferences.GetInt("kept"));
            Assert.False(Preferences.HasKey("unsaved"));
        });
    }

    [Fact]
    public void DeletionsLastOnceSaved()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            Preferences.SetInt("a", 1);
            Preferences.SetInt("b", 2);
            Preferences.SetString("c", "3");
            Preferences.Save();
            // The key is already in the file by now, so the second save has to take it out rather
            // than merely not write it.
            Preferences.DeleteKey("a");
            Preferences.Save();
        });
        FreshProcess.Run(folder.Path, () =>
        {
            Assert.False(Preferences.HasKey("a"));
            Assert.True(Preferences.HasKey("b"));
            // DeleteAll needs a save as well before it reaches the file; the last run checks that
            // both remaining keys are gone.
            Preferences.DeleteAll();
            Preferences.Save();
        });
        FreshProcess.Run(folder.Path, () => Assert.False(Preferences.HasKey("b") || Preferences.HasKey("c")));
    }

    [Fact]
    public void AValueOfAnotherKindReadsAsTheDefault()
    {
        FreshProcess.Run(() =>
        {
            // The text holds a digit on purpose: a string is not parsed into a number, even when
            // it could be.
            Preferences.SetString("text", "5");
            Preferences.SetInt("int", 5);
            Preferences.SetFloat("float", 5.5f);

            Assert.Equal(-1, Preferences.GetInt("text", -1));
            Assert.Equal(-1f, Preferences.GetFloat("text", -1f));
            Assert.Equal("d", Preferences.GetString("int", "d"));
            Assert.Equal("d", Preferences.GetString("float", "d"));
            // 5.5 gives the default instead of being cut to 5, so a float never narrows to an
            // integer.
            Assert.Equal(-1, Preferences.GetInt("float", -1));
            // An integer widens to a float: a whole number typed into the file by hand stays readable.
            Assert.Equal(5f, Preferences.GetFloat("int", -1f));
            Assert.Equal(9, Preferences.GetInt("missing", 9));
        });
    }

    [Fact]
    public void ANumberThatIsNotFiniteIsNotStored()
    {
        FreshProcess.Run(() =>
        {
            Preferences.SetFloat("speed", 1.5f);
            foreach (float bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity })
            {
                // A refused value changes nothing: the key that had 1.5 keeps it, and the key that
                // had none is not created.
                Preferences.SetFloat("speed", bad);
                Preferences.SetFloat("fresh", bad);
            }
            Assert.Equal(1.5f, Preferences.GetFloat("speed"));
            Assert.False(Preferences.HasKey("fresh"));
            // JSON has no literal for NaN or infinity, so a stored one would get in the way of
            // writing the file.
            Assert.True(Preferences.Save());
        });
    }
}
