using System.Text.Json.Nodes;
using Gerobak.Engine;
using Gerobak.Game.Tests.Saving;

namespace Gerobak.Game.Tests.Cloud;

public class UploadRecordTests
{
    /// <summary>The cloud form holds the same values as the local one, only under its own spellings and order:
    /// a value dropped or mixed up in the conversion shows here as one differing key.</summary>
    [Fact]
    public void The_uploaded_record_carries_every_value_of_the_local_one()
    {
        using var f = new SaveFixture();
        var m = f.StartManager();
        SaveSamples.Fill(m);
        m.isLoggedIn = true;
        m.compensation = "kept";
        m.SaveAllData(false, false, false);

        var local = JsonNode.Parse(f.StoredLocalSave())!.AsObject();
        var cloud = JsonNode.Parse(PlainJson.Serialize(m.BuildCloudRecord()))!.AsObject();

        // The two keys (and the shop-house fields) the cloud form spells its own way.
        var ruko = local["rukoDecorationData"]!.AsObject();
        local["rukoDecoraionData"] = new JsonObject { ["atapID"] = ruko["atapRukoID"]!.DeepClone(), ["plankID"] = ruko["plankRukoID"]!.DeepClone() };
        local["rumahDecoraionData"] = local["rumahDecorationData"]!.DeepClone();
        local.Remove("rukoDecorationData");
        local.Remove("rumahDecorationData");

        Assert.Equal(local.Count, cloud.Count);
        foreach (var (key, value) in local)
            Assert.True(JsonNode.DeepEquals(value, cloud[key]), $"{key}: local {value?.ToJsonString()}, cloud {cloud[key]?.ToJsonString()}");
    }
}
