/*
 * Translates the whole save record between the manager's own fields and the plain types sent to
 * and received from the cloud. BuildCloudRecord reads the fields and changes none of them;
 * ApplyCloudRecord goes the other way and overwrites them in place. Both work member by member
 * with no reflection, so a new saved field has to be added to both by hand, or it is dropped on
 * upload or left at its old value on restore. The local save takes a separate route through
 * BuildStorageRecord and ApplyStoredRecord, which need the same addition. Neither method here
 * reads or writes storage.
 */
using System.Globalization;
using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Saving;

// Conversion between the in-memory record and its plain cloud form.
public partial class OfflineDataManager
{
    // A missing entry (JSON null) is carried as an empty one, so list positions (hotbar slots) stay where they were.

    /// <summary>A fresh plain record of the in-memory record: new lists, new entries (the robot's drink array shared),
    /// stamped with today's date.</summary>
    public PlayerData_Storage_Raw BuildCloudRecord()
    {
        // Null strings and null nested records become empty text here, so these members never go
        // out as null. The plain types spell some members differently: atapRukoID goes to atapID
        // and plankRukoID to plankID. bgmOn and sfxOn are written as false and not read back on
        // restore; only the volumes carry sound settings. The date goes into the copy alone,
        // leaving the manager's own timeStamp as it was.
        var r = new PlayerData_Storage_Raw
        {
            isLoggedIn = isLoggedIn,
            money = money,
            rating = rating,
            totalNotSleep = totalNotSleep,
            isIncreamentNotSleep = isIncreamentNotSleep,
            gerobakPaintData = new Gerobak_Paint_Data_Raw { gerobakPaintID = gerobakPaintData?.gerobakPaintID ?? "" },
            bajuTukangVelmoData = new Baju_Tukang_Velmo_Data_Raw { bajuTukangVelmoID = bajuTukangVelmoData?.bajuTukangVelmoID ?? "" },
            rukoDecoraionData = new Ruko_Decoraion_Data_Raw
            {
                atapID = rukoDecorationData?.atapRukoID ?? "",
                plankID = rukoDecorationData?.plankRukoID ?? "",
            },
            rumahDecoraionData = new Rumah_Decoration_Data_Raw { atapRumahID = rumahDecorationData?.atapRumahID ?? "" },
            skillList = new List<string>(skillList ?? []),
            posterList = new List<string>(posterList ?? []),
            paintCanList = new List<string>(paintCanList ?? []),
            stockAmountList = new List<float>(stockAmountList ?? []),
            gasAmount = gasAmount,
            robotData = robotData == null
                ? new RobotData_Raw()
                : new RobotData_Raw(robotData.currentDrink, robotData.currentBatteryDuration, robotData.currentState, robotData.drinkItems),
            bgmOn = false,
            sfxOn = false,
            bgmVol = bgmVol,
            sfxVol = sfxVol,
            graphicQuality = graphicQuality,
            camSensitivity = camSensitivity,
            currTime = currTime,
            languageUsed = (int)languageUsed,
            specialToken = specialToken,
            gold = gold,
            gachaKey = gachaKey,
            healthySoupDuration = healthySoupDuration,
            email = email ?? "",
            shortID = shortID ?? "",
            timeStamp = WallClock.Now.ToString(TimeStampFormat, CultureInfo.InvariantCulture),
            compensation = compensation ?? "",
            gerobakThiefSpawned = gerobakThiefSpawned,
            isTicketArcadeOn = isTicketArcadeOn,
            quillanKiriAsli = quillanKiriAsli,
            isGerobakClosedInteraction = isGerobakClosedInteraction,
            wishingWellPoint = wishingWellPoint,
        };
        // The initializer above does not set this list or the other entry lists filled below, so
        // each Add relies on PlayerData_Storage_Raw creating them itself.
        foreach (var o0 in velmoObjectList ?? [])
        {
            var o = o0 ?? new Velmo_Object();
            r.velmoObjectList.Add(new Velmo_Object_Raw { objectID = o.objectID, specialID = o.specialID, specialFloat = o.specialFloat, objPosition = o.objPosition, objRotation = o.objRotation });
        }
        foreach (var q0 in questDataList ?? [])
        {
            var q = q0 ?? new Quest_Data();
            r.questDataList.Add(new Quest_Data_Raw { questID = q.questID, currProgress = q.currProgress, isClaimed = q.isClaimed });
        }
        foreach (var w0 in wallPaintDataList ?? [])
        {
            var w = w0 ?? new Wall_Paint_Data();
            r.wallPaintDataList.Add(new Wall_Paint_Data_Raw { wallID = w.wallID, appliedColorPaintID = w.appliedColorPaintID, appliedTexPaintID = w.appliedTexPaintID });
        }
        foreach (var h0 in handObjectList ?? [])
        {
            // With three slots holding A, null and B, the copy holds A, an empty entry and B, so B
            // stays at index 2. Skipping the null would move B to index 1.
            var h = h0 ?? new Hand_Object();
            r.handObjectList.Add(new Hand_Object_Raw { objectID = h.objectID, specialID = h.specialID, specialFloat = h.specialFloat });
        }
        foreach (var m0 in menuMakananList ?? [])
        {
            var m = m0 ?? new MenuMakananObject("", false);
            r.menuMakananList.Add(new MenuMakanan_Raw(m.menuID, m.isUsed));
        }
        foreach (var t0 in timeKaryawanList ?? [])
        {
            var t = t0 ?? new TimeKaryawan();
            r.timeKaryawanList.Add(new TimeKaryawan_Raw(t.karyawanID, t.timeRemaining));
        }
        foreach (var l0 in landDataList ?? [])
        {
            var l = l0 ?? new Land();
            r.landDataList.Add(new LandData_Raw(l.itemID, l.seedID, l.currentState, l.currentDuration, l.currentThrist));
        }
        foreach (var q0 in repeatableQuestList ?? [])
        {
            var q = q0 ?? new RepeatableQuestData();
            r.repeatableQuestList.Add(new RepeatableQuestData_Raw(q.requestedIdx, q.currGivenItemAmount));
        }
        foreach (var s0 in saveShopStockList ?? [])
        {
            var s = s0 ?? new SaveShopStock("", 0);
            r.saveShopStockList.Add(new SaveShopStock_Raw(s.itemID, s.stockAmount));
        }
        foreach (var a0 in achievementDataList ?? [])
        {
            var a = a0 ?? new AchievementData("", 0, 0);
            // Both progress values are carried side by side; neither is derived from the other, so
            // both must be copied.
            r.achievementDataList.Add(new AchievementData_Raw(a.achievementID, a.currProgress, a.currProgressLong));
        }
        return r;
    }

    /// <summary>Replaces the in-memory record with a cloud copy: new lists and entries, volumes through their
    /// setters (their events fire), the language without its event, e-mail and short id only when the copy has one.</summary>
    void ApplyCloudRecord(PlayerData_Storage_Raw d)
    {
        // The copy's login flag is taken without condition, unlike in ApplyStoredRecord, where the
        // caller chooses. The record passed in must not be null, while its lists and nested
        // records may be.
        isLoggedIn = d.isLoggedIn;
        money = d.money;
        rating = d.rating;
        totalNotSleep = d.totalNotSleep;
        isIncreamentNotSleep = d.isIncreamentNotSleep;

        // A new list is assigned instead of clearing the old one, because BuildStorageRecord hands
        // out the manager's lists by reference: a record built earlier keeps its contents. Code
        // that holds on to the old list will not see the restored entries.
        velmoObjectList = new();
        foreach (var o0 in d.velmoObjectList ?? [])
        {
            var o = o0 ?? new Velmo_Object_Raw();
            velmoObjectList.Add(new Velmo_Object(o.objectID, o.specialID, o.specialFloat, o.objPosition, o.objRotation));
        }
        questDataList = new();
        foreach (var q0 in d.questDataList ?? [])
        {
            var q = q0 ?? new Quest_Data_Raw();
            questDataList.Add(new Quest_Data(q.questID, q.currProgress, q.isClaimed));
        }
        wallPaintDataList = new();
        foreach (var w0 in d.wallPaintDataList ?? [])
        {
            var w = w0 ?? new Wall_Paint_Data_Raw();
            wallPaintDataList.Add(new Wall_Paint_Data(w.wallID, w.appliedColorPaintID, w.appliedTexPaintID));
        }
        handObjectList = new();
        foreach (var h0 in d.handObjectList ?? [])
        {
            var h = h0 ?? new Hand_Object_Raw();
            // Null ids are turned into empty text here because the entry is filled through an
            // initializer; the other entry types receive the raw values through their
            // constructors.
            handObjectList.Add(new Hand_Object { objectID = h.objectID ?? "", specialID = h.specialID ?? "", specialFloat = h.specialFloat });
        }

        // A missing nested record gives an empty id, not the new-game default: the outfit becomes
        // "" here, while ResetAllData sets "bajuDefault".
        gerobakPaintData = new Gerobak_Paint_Data(d.gerobakPaintData?.gerobakPaintID ?? "");
        bajuTukangVelmoData = new Baju_Tukang_Velmo_Data(d.bajuTukangVelmoData?.bajuTukangVelmoID ?? "");
        rukoDecorationData = new Ruko_Decoration_Data(d.rukoDecoraionData?.atapID ?? "", d.rukoDecoraionData?.plankID ?? "");
        rumahDecorationData = new Rumah_Decoration_Data(d.rumahDecoraionData?.atapRumahID ?? "");

        // These four lists are copied element by element, so later changes in the game do not
        // reach the cloud copy. A null string inside a list stays null. A missing stockAmountList
        // becomes an empty list, not the five zeros of a reset.
        skillList = new List<string>(d.skillList ?? []);
        posterList = new List<string>(d.posterList ?? []);
        paintCanList = new List<string>(d.paintCanList ?? []);
        stockAmountList = new List<float>(d.stockAmountList ?? []);
        gasAmount = d.gasAmount;

        menuMakananList = new();
        foreach (var m0 in d.menuMakananList ?? [])
        {
            var m = m0 ?? new MenuMakanan_Raw("", false);
            menuMakananList.Add(new MenuMakananObject(m.menuID, m.isUsed));
        }
        timeKaryawanList = new();
        foreach (var t0 in d.timeKaryawanList ?? [])
        {
            var t = t0 ?? new TimeKaryawan_Raw();
            timeKaryawanList.Add(new TimeKaryawan(t.karyawanID, t.timeRemaining));
        }
        landDataList = new();
        foreach (var l0 in d.landDataList ?? [])
        {
            var l = l0 ?? new LandData_Raw("", "", 0, 0f, 0f);
            // The arguments are positional, and itemID and seedID are both strings, so swapping
            // them would still compile and silently mix up saved land.
            landDataList.Add(new Land(l.itemID, l.seedID, l.currentState, l.currentDuration, l.currentThrist));
        }
        var robot = d.robotData ?? new RobotData_Raw();
        // The robot object is new, but drinkItems is assigned straight from the cloud copy, not
        // cloned here.
        robotData = new RobotData
        {
            currentBatteryDuration = robot.currentBatteryDuration,
            currentDrink = robot.currentDrink,
            currentState = robot.currentState,
            drinkItems = robot.drinkItems,
        };

        // Listeners run at this point, in the middle of the restore: money, the lists above and
        // the robot are already new, while currTime, gold, the language and the remaining fields
        // still hold their old values. A handler that needs the whole record must not read it
        // here.
        BGMVol = d.bgmVol;
        SFXVol = d.sfxVol;
        graphicQuality = d.graphicQuality;
        camSensitivity = d.camSensitivity;
        currTime = d.currTime;
        // A number no build knows falls back to the first language, as every text array does.
        languageUsed = Enum.IsDefined((Language)d.languageUsed) ? (Language)d.languageUsed : Language.English;
        specialToken = d.specialToken;
        gold = d.gold;
        gachaKey = d.gachaKey;
        healthySoupDuration = d.healthySoupDuration;
        // The current value survives a blank one in the copy, so a restore cannot erase a known
        // e-mail or short id. The time stamp and compensation below are replaced even when blank.
        if (!string.IsNullOrEmpty(d.email)) email = d.email;
        if (!string.IsNullOrEmpty(d.shortID)) shortID = d.shortID;
        timeStamp = d.timeStamp ?? "";
        compensation = d.compensation ?? "";
        gerobakThiefSpawned = d.gerobakThiefSpawned;

        repeatableQuestList = new();
        foreach (var q0 in d.repeatableQuestList ?? [])
        {
            var q = q0 ?? new RepeatableQuestData_Raw();
            repeatableQuestList.Add(new RepeatableQuestData(q.requestedIdx, q.currGivenItemAmount));
        }
        saveShopStockList = new();
        foreach (var s0 in d.saveShopStockList ?? [])
        {
            var s = s0 ?? new SaveShopStock_Raw();
            saveShopStockList.Add(new SaveShopStock(s.itemID, s.stockAmount));
        }
        achievementDataList = new();
        foreach (var a0 in d.achievementDataList ?? [])
        {
            var a = a0 ?? new AchievementData_Raw();
            achievementDataList.Add(new AchievementData(a.achievementID, a.currProgress, a.currProgressLong));
        }

        // The restore ends in memory only: the local save keeps its old content until something
        // calls SaveAllData, and hasFinishedLoadSaveFile is left for the caller to set.
        isTicketArcadeOn = d.isTicketArcadeOn;
        quillanKiriAsli = d.quillanKiriAsli;
        isGerobakClosedInteraction = d.isGerobakClosedInteraction;
        wishingWellPoint = d.wishingWellPoint;
    }
}
