using Carrom.Engine;

namespace Carrom.Game;

// The set-up before a match: names, avatars, cues, the striker design, the computer's skill and the first choice
// of controls. The pickers are screens of their own and return to the set-up they came from, or to the pause
// overlay when they were opened from it.
public sealed partial class mainScript
{
    internal InputField?[] enterNamePlayerTexts = new InputField?[2];
    internal Image[] enterNameAvatars = new Image[2];
    private GameObject enterNameBottomGroupParent = null!;
    internal Transform aiLevelSelectedObjTrans = null!;
    internal Image enterSoloNameAvatarImg = null!;
    private InputField? enterSoloNamePlayerText;
    private Text enterSoloNameTitle = null!;
    internal GameObject?[] strikerEnterNameSoloMeshesArray = new GameObject?[15];
    internal GameObject?[] strikerEnterNameMeshesArray = new GameObject?[15];
    private Text selectAvatarTitleText = null!;
    private Text selectCueTitleText = null!;
    private Transform selectCueSelectedObjTrans = null!;
    private Transform[] selectCueBtnObjsTrans = new Transform[totalCueCount];
    private Transform selectStrikerSelectedObjTrans = null!;
    private Transform[] selectStrikerBtnObjsTrans = new Transform[15];
    private Transform[] selectStrikerMeshTrans = new Transform[15];
    internal int[] selectedCue = { 5, 4 };
    internal int selectedStriker;
    /// <summary>The two players' names as entered.</summary>
    public string[] playerNames = { "", "" };
    private string[] avatarNames = { "Player 1", "Player 2" };
    internal int[] chosenAvatar { get => shared.chosenAvatar; set => shared.chosenAvatar = value; }
    internal Sprite?[] avatarTexArray { get => shared.avatarTexArray; set => shared.avatarTexArray = value; }
    private int avatarPlayerToChoose;
    private int cuePlayerToChoose;

    /// <summary>Most characters a player name keeps; longer names are cut.</summary>
    public const int MAX_NAME_LENGTH = 16;

    /// <summary>The avatar both players may hold at once.</summary>
    public const int SHARED_AVATAR = 10;

    /// <summary>Number of striker designs.</summary>
    public const int STRIKER_DESIGNS = 15;

    /// <summary>Text of the refusal when a player picks the opponent's avatar.</summary>
    public const string AVATAR_TAKEN_TEXT = "This Avatar is already chosen by your opponent. Please choose another one.";

    /// <summary>A typed name made fit to keep: characters a name refuses dropped, outer spaces trimmed, at most <see cref="MAX_NAME_LENGTH"/> characters (a letter pair is never split).</summary>
    public static string CleanName(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return string.Empty;
        string name = NameCharacters(typed, typed.Length, int.MaxValue).Trim();
        if (name.Length > MAX_NAME_LENGTH)
        {
            int cut = MAX_NAME_LENGTH;
            if (char.IsHighSurrogate(name[cut - 1])) cut--;
            name = name[..cut].TrimEnd();
        }
        return name;
    }

    /// <summary>
    /// True for a character a player name keeps, which is what the name fields let in. A name leaves out control
    /// characters and the bidirectional controls (which would turn the text drawn after a name backwards) and
    /// keeps every other letter, sign and emoji, so what was typed is what is saved and read back.
    /// </summary>
    public static bool IsNameCharacter(int codepoint) =>
        codepoint is >= 0x20 and <= 0x10FFFF
        && codepoint is not (>= 0x7F and <= 0x9F) and not (>= 0xD800 and <= 0xDFFF)
        && codepoint is not (0x061C or 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069));

    /// <summary>The name characters among the first <paramref name="scan"/> of <paramref name="text"/>, at most <paramref name="limit"/> of them, letter pairs kept whole and half pairs dropped.</summary>
    internal static string NameCharacters(string text, int scan, int limit)
    {
        var sb = new System.Text.StringBuilder(Math.Min(scan, 64));
        for (int i = 0; i < scan && sb.Length < limit; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                char low = text[++i];
                if (sb.Length + 2 <= limit && IsNameCharacter(char.ConvertToUtf32(c, low))) sb.Append(c).Append(low);
                continue;
            }
            if (!char.IsSurrogate(c) && IsNameCharacter(c)) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Plays the button click (only while sound effects are on).</summary>
    public void playButtonClickSound() => playSoundFX(buttonClickSound, 1f);

    /// <summary>Opens the avatar picker for player <paramref name="val"/>; the typed names are kept first so the title shows them.</summary>
    public void goToSelectAvatar(int val)
    {
        if (!IsPlayer(val)) return;
        avatarPlayerToChoose = val;
        _avatarSeatToChoose = -1;
        savePlayersData();
        selectAvatarTitleText.Content = "CHOOSE AVATAR ( " + playerNames[val] + " )";
        switchScreen(Screens.SelectAvatar);
    }

    /// <summary>Gives the chosen avatar to the player being set up, unless the opponent already holds it.</summary>
    public void onAvatarSelected(int val)
    {
        if ((uint)val >= (uint)avatarTexArray.Length) return;
        if (seatAvatarSelected(val)) return;
        int p = Math.Clamp(avatarPlayerToChoose, 0, 1);
        int o = 1 - p;
        bool solo = modeType == MODE_TYPE.SOLO;
        if (val != SHARED_AVATAR && val == chosenAvatar[o] && !solo)
        {
            messageBoxOk(AVATAR_TAKEN_TEXT, "");
            return;
        }
        chosenAvatar[p] = val;
        if (solo)
        {
            enterSoloNameAvatarImg.Sprite = avatarTexArray[chosenAvatar[p]];
            enterNameAvatars[0].Sprite = avatarTexArray[chosenAvatar[p]];
            switchScreen(Screens.EnterNameSolo);
        }
        else
        {
            enterNameAvatars[p].Sprite = avatarTexArray[chosenAvatar[p]];
            if (p == 0) enterSoloNameAvatarImg.Sprite = avatarTexArray[chosenAvatar[0]];
            switchScreen(Screens.EnterName);
        }
        playButtonClickSound();
    }

    /// <summary>Sets the computer's skill, saves it and moves the skill marker behind that level's button.</summary>
    public void onAiLevelSelected(int val)
    {
        if (val < 0 || val > AI_HIGHEST_LEVEL) return;
        aiDifficulty = val;
        Store.SetInt("aiDifficulty", val);
        if (aiSkill.Plans) aiWarmUpLookAhead();
        var button = Runtime.Find("Canvas/EnterName/BG/Group/ForSinglePlayer/Ai" + val);
        if (button is not null) MoveMarkerUnder(aiLevelSelectedObjTrans, button.Transform);
    }

    /// <summary>Chooses the rule set of the next classic match, saves it and moves its marker behind that button.</summary>
    public void onRuleSetSelected(int val)
    {
        if ((uint)val >= (uint)RuleSetNames.Length) return;
        ruleSet = (RULE_SET)val;
        Store.SetInt("ruleSet", val);
        showRuleSetChoice();
    }

    private void showRuleSetChoice()
    {
        _ruleSetMarker ??= Runtime.Find("Canvas/EnterName/RuleSet/Rules0/RuleSetSelected")?.Transform;
        var button = Runtime.Find("Canvas/EnterName/RuleSet/Rules" + (int)ruleSet);
        if (_ruleSetMarker is not null && button is not null) MoveMarkerUnder(_ruleSetMarker, button.Transform);
    }

    /// <summary>Opens the cue picker for player <paramref name="val"/> with the marker on that player's cue.</summary>
    public void goToSelectCue(int val)
    {
        if (!IsPlayer(val)) return;
        cuePlayerToChoose = val;
        // The title shows the name as it stands in the field, which is only kept when a match starts.
        selectCueTitleText.Content = "Select Cue [ " + TypedName(val) + " ]";
        switchScreen(Screens.SelectCue);
        MoveMarkerUnder(selectCueSelectedObjTrans, selectCueBtnObjsTrans[Math.Clamp(selectedCue[val], 0, totalCueCount - 1)]);
    }

    /// <summary>Gives the chosen cue to the player being set up, saves it and returns to where the picker was opened from.</summary>
    public void onCueSelected(int val)
    {
        if ((uint)val >= (uint)totalCueCount) return;
        int p = Math.Clamp(cuePlayerToChoose, 0, 1);
        selectedCue[p] = val;
        saveSelectedCue();
        showCuePictures();
        // The stick on the board follows at once when it is this player's turn and the stick is up.
        if (bGamePaused && p == (int)currentTurn && cuesObjArray.Any(cue => cue is { ActiveSelf: true })) toggleSelectedCue(true);
        playButtonClickSound();
        switchScreen(bGamePaused ? Screens.Pause : SetUpScreen);
    }

    /// <summary>The cue button of the pause overlay: the player to move picks a cue.</summary>
    public void onClickPauseSelectCueBtn() => goToSelectCue((int)currentTurn);

    /// <summary>Opens the striker picker with the marker on the current design.</summary>
    public void goToStrikerSelect()
    {
        switchScreen(Screens.SelectStriker);
        MoveMarkerUnder(selectStrikerSelectedObjTrans, selectStrikerBtnObjsTrans[Math.Clamp(selectedStriker, 0, STRIKER_DESIGNS - 1)]);
    }

    /// <summary>Changes the striker design on the board and in the three previews at once, and saves it; the picker stays up.</summary>
    public void onStrikerSelected(int val)
    {
        if ((uint)val >= STRIKER_DESIGNS) return;
        ShowStrikerDesign(selectedStriker, false);
        selectedStriker = val;
        ShowStrikerDesign(selectedStriker, true);
        MoveMarkerUnder(selectStrikerSelectedObjTrans, selectStrikerBtnObjsTrans[val]);
        Store.SetInt("selectedStriker", val);
    }

    /// <summary>A scheme button of the control choice: both players take the scheme, and the settings screen shows it.</summary>
    public void onClickSelControlBtns(int val)
    {
        if ((uint)val >= (uint)controlNames.Length) return;
        controlMode[0] = controlMode[1] = (CONTROLS)val;
        MoveMarkerUnder(selControlSelectedTrans, selControlBtnsTransArr[val]);
        for (int p = 0; p < 2; p++) showControlScheme(p);
    }

    /// <summary>The control choice's continue button: the schemes are saved as chosen and the controls help follows.</summary>
    public void onClickSelControlContinue()
    {
        Store.SetInt("controlMode0", (int)controlMode[0]);
        Store.SetInt("controlMode1", (int)controlMode[1]);
        Store.SetInt("cameraView0", (int)cameraView[0]);
        Store.SetInt("cameraView1", (int)cameraView[1]);
        markControlChoiceDone();
        switchScreen(Screens.Help);
    }

    /// <summary>Opens the settings from the match set-up; the back key returns to the set-up.</summary>
    public void goToIndivisualControlSelection()
    {
        goToSettings();
        cameFromEnterNameToSettings = true;
    }

    /// <summary>Shows each player's cue on the set-up screens' cue buttons and the cue of the player to move on the pause overlay.</summary>
    public void showCuePictures()
    {
        SetCuePicture("Canvas/EnterName/CueBtn1/Cue", selectedCue[0]);
        SetCuePicture("Canvas/EnterName/CueBtn2/Cue", selectedCue[1]);
        SetCuePicture("Canvas/EnterNameSolo/BG/Group/CueBtn/Cue", selectedCue[0]);
        SetCuePicture("Canvas/Pause/CueBtn/Cue", selectedCue[(int)currentTurn]);
    }

    private void SetCuePicture(string path, int cue)
    {
        if (Runtime.Find(path)?.GetComponent<Image>() is { } img)
            img.Sprite = Runtime.Resources.Load<Sprite>("cues/icon/" + Math.Clamp(cue, 0, totalCueCount - 1));
    }

    private void ShowStrikerDesign(int design, bool on)
    {
        if ((uint)design >= STRIKER_DESIGNS) return;
        strikerInGameMeshesArray[design]?.SetActive(on);
        strikerEnterNameSoloMeshesArray[design]?.SetActive(on);
        strikerEnterNameMeshesArray[design]?.SetActive(on);
        strikerPauseMeshesArray[design]?.SetActive(on);
    }

    /// <summary>The first time the player changes or confirms a scheme, that is kept as the choice having been made.</summary>
    private void markControlChoiceDone()
    {
        if (userSelControlDone) return;
        Store.SetInt("userSelControlDone", 1);
        userSelControlDone = true;
    }

    /// <summary>The name in player <paramref name="p"/>'s field of the screen in use, cleaned; the kept name when there is no field.</summary>
    private string TypedName(int p)
    {
        var field = modeType == MODE_TYPE.SOLO && p == 0 ? enterSoloNamePlayerText : enterNamePlayerTexts[p];
        return field is null ? playerNames[p] : CleanName(field.Text);
    }

    private static bool IsPlayer(int val) => val is 0 or 1;
}
