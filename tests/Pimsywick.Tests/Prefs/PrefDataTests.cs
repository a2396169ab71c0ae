/*
 * Checks the values util_PrefData reads and writes through the preference and credential stores,
 * and its mapping from category codes to image folders. NewRun separates what was stored from what
 * was only held in memory. The class shares game statics with others, so it runs in their common
 * collection.
 */
using Pimsywick.Tests.Save;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Prefs;

[Collection(GameStaticsCollection.Name)]
public sealed class PrefDataTests : SaveStoreTest
{
    [Fact]
    public void A_fresh_installation_reads_the_defaults()
    {
        Assert.Equal(100, util_PrefData.getTtrNo());
        Assert.Equal(1, util_PrefData.getVolumeSettingBGM());
        Assert.Equal(1, util_PrefData.getVolumeSettingSound());
        Assert.Equal(0, util_PrefData.isInit());
        Assert.Equal("", util_PrefData.getUUID());
        Assert.Equal("", util_PrefData.getCHKKEY());
        Assert.Equal(("", 0, 0), (util_PrefData.g_uuid, util_PrefData.g_isStart, util_PrefData.g_ttrNo));
    }

    [Fact]
    public void Music_and_tutorial_reach_the_disk_at_once_sound_waits_for_a_flush()
    {
        // This 2 is not flushed by its own setter but goes to disk with the music or tutorial
        // write after it. The 1 set last has no flush behind it, so the new run reads 2.
        util_PrefData.setVolumeSettingSound(2);
        util_PrefData.setVolumeSettingBGM(2);
        util_PrefData.setTtrNo(300);
        util_PrefData.setVolumeSettingSound(1);
        NewRun();
        Assert.Equal((2L, 300, 2L), (util_PrefData.getVolumeSettingBGM(), util_PrefData.getTtrNo(), util_PrefData.getVolumeSettingSound()));

        util_PrefData.setVolumeSettingSound(1);
        NewRun();
        Assert.Equal(2, util_PrefData.getVolumeSettingSound());
    }

    [Fact]
    public void Registration_values_come_from_their_stores()
    {
        Host.Preferences.SetInt("strInit", 1);
        Host.Preferences.SetString("var_07_UUID", "u-1");
        Assert.True(Host.Credentials.Set("var_07_CHKKEY", "secret"));
        Assert.Equal((1, "u-1", "secret"), (util_PrefData.isInit(), util_PrefData.getUUID(), util_PrefData.getCHKKEY()));
        // The check key is read from the credential store and must not also appear in the plain
        // preferences.
        Assert.False(Host.Preferences.HasKey("var_07_CHKKEY"));
    }

    [Theory]
    [InlineData(203, "Ribon")]
    [InlineData(100, "ClothesAll")]
    [InlineData(9, "Cheek")]
    [InlineData(14, "back")]
    [InlineData(301, "Paint")]
    [InlineData(1, "")]
    [InlineData(5, "")]
    [InlineData(12, "")]
    public void Image_folder_of_a_category(int code, string folder) => Assert.Equal(folder, util_PrefData.getImgFolderNAme(code));
}
