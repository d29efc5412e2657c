using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

public sealed partial class mainScript
{
    /// <summary>Start-up of the game scene: defaults, saved data, scene binding, screens, sprites and sounds, the main menu.</summary>
    protected override void Start()
    {
        Runtime.Clock.TimeScale = 1f;
        screenMul = Runtime.Screen.Width / screenRefWidth;
        var canvas = Runtime.Find("Canvas")!.GetComponent<Canvas>()!;
        canvasSize = canvas.Rect;

        (chosenAvatar[0], chosenAvatar[1]) = SplitEqualAvatars(Runtime.Random.Range(1, 12), Runtime.Random.Range(1, 12));
        playerNames = (string[])avatarNames.Clone();
        selectedCue = new[] { Runtime.Random.Range(0, 5), Runtime.Random.Range(0, 5) };

        watchSaveFaults();
        loadSavedData();

        inputToRotValue = new Vector2(0f, camParentRotTargetY);
        inputToRotTarget = new Vector2(0f, camParentRotTargetY);

        findSceneObjectsAndComponents();
        findUIObjectsAndComponents();

        showPowerMeter(false);
        if ((int)MathF.Floor(Runtime.Screen.Width / (float)Runtime.Screen.Height * 100f) == 133)
        {
            var s = powerMetersParentRectTrans.Transform.LocalScale;
            powerMetersParentRectTrans.Transform.LocalScale = new Vector3(0.5f, 0.5f, s.Z);
            iPadDevice = true;
        }

        camParentObjMainMenuTransform.Position = new Vector3(35f, 26f, -23f);
        camParentObjMainMenuTransform.EulerAngles = new Vector3(32f, 317f, 0f);
        cameraObjTransform.Position = new Vector3(-30f, 16.5f, 23f);
        cameraObjTransform.Rotation = Quaternion.Identity;
        perspective = MainCamera.ProjectionMatrix;

        cameraSwitchMode(CAMERA_MODE.MAIN_MENU);
        toggleSelectedCue(false);
        showGuideWithType(GUIDE_TYPE.NO);
        ballInHandIndicatorObj.SetActive(false);
        activateBalls(false);
        switchControls();
        setupSettings();

        for (int n = 0; n < 4; n++) guiBallsTex[n] = Runtime.Resources.Load<Sprite>("guiballs/" + n);
        for (int n = 0; n < 12; n++)
        {
            avatarTexArray[n] = Runtime.Resources.Load<Sprite>("Avatars/" + n);
            var img = Runtime.Find("Canvas/SelectAvatar/Avatars/Container/" + n)?.GetComponent<Image>();
            if (img is not null) img.Sprite = avatarTexArray[n];
        }
        enterNameAvatars[0].Sprite = avatarTexArray[chosenAvatar[0]];
        enterNameAvatars[1].Sprite = avatarTexArray[chosenAvatar[1]];
        enterSoloNameAvatarImg.Sprite = avatarTexArray[chosenAvatar[0]];
        showCuePictures();

        activateSelectedRoom();

        ballsHitSound = new[] { Runtime.Resources.Load<AudioClip>("Sounds/ball-hit-1"), Runtime.Resources.Load<AudioClip>("Sounds/ball-hit-2") };
        railHitSound = Runtime.Resources.Load<AudioClip>("Sounds/rail-hit");
        LoadSceneSounds();

        setMenuMusicVol(musicVolMultiplierMenu);
        setupMenuSystem();
        setupScreenAnimators();
        ControlWiring.Wire(this, canvas.GameObject);
        startMonetization();

        bool firstStart = Store.GetInt("privacyPolicy", 0) == 0;
        if (firstStart) Store.SetInt("privacyPolicy", 1);
        // A store set aside comes back as a first start: the player first hears why, then gets the first-start notice.
        if (!tellOfSetAsideStore(thenPrivacyNotice: firstStart) && firstStart) privacyPolicy.SetActive(true);
    }

    /// <summary>Two random avatars that came out equal are split: the second takes the next one, wrapping from 11 to 1.</summary>
    internal static (int, int) SplitEqualAvatars(int first, int second)
    {
        if (first != second) return (first, second);
        second = first + 1;
        if (second > 10) second = 1;
        return (first, second);
    }

    /// <summary>The camera the table is seen through.</summary>
    public Camera MainCamera => cameraObjTransform.GameObject.GetComponent<Camera>()!;

    /// <summary>Finds a contract object by path; a missing one is a broken scene.</summary>
    private GameObject Need(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"The scene has no '{path}'.");

    /// <summary>A component of a contract object; a missing one is a broken scene.</summary>
    private T Need<T>(string path) where T : class => Need(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>Finds a child of the striker by path.</summary>
    private GameObject Child(string path) => Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"The striker has no child '{path}'.");

    /// <summary>Caches the 3D objects of the scene contract.</summary>
    public void findSceneObjectsAndComponents()
    {
        FindStrikerParts();
        FindCameraParts();
        FindCueRig();
        FindTableParts();
        FindPromptsAndFrame();
        FindPiecesAndPockets();
        ShowChosenStriker();
    }

    /// <summary>Finds the striker's own parts: its body, its disc and the striker designs on it.</summary>
    private void FindStrikerParts()
    {
        thisTransform = Transform;
        thisRigidbody = GetComponent<Rigidbody>()!;
        thisColliderComp = GetComponent<Collider>()!;

        cueBallMeshObj = Child("ballMesh");
        cueBallMeshTrans = cueBallMeshObj.Transform;
        strikerParentTrans = Child("ballMesh/strikers").Transform;
        cueBallShadowRenderer = Child("ballMesh/shadow").GetComponent<MeshRenderer>();
        for (int n = 0; n < 15; n++) strikerInGameMeshesArray[n] = Child("ballMesh/strikers/" + n);
    }

    /// <summary>Finds the camera and the parents the views move.</summary>
    private void FindCameraParts()
    {
        cameraObjTransform = Need("camera").Transform;
        camParentObjMainMenuTransform = Need("cameraMainMenuParent").Transform;
        camParentObjInGame = Need("cameraInGameParent");
        camParentObjInGameTransform = camParentObjInGame.Transform;
        cameraTopParentObjTransform = Runtime.Find("cameraTopParent")?.Transform;
        cameraAiParentObjTransform = Runtime.Find("cameraAiParent")?.Transform;
        cameraFreeViewParentObjTransform = Runtime.Find("cameraFreeViewParent")?.Transform;
        cameraRenderTextureUIObj = Need("cameraRenderTextureUI");
    }

    /// <summary>Finds the cue rig: the cue, its holder, its shadow and the help hand.</summary>
    private void FindCueRig()
    {
        cueParentObjTransform = Need("cueParent").Transform;
        cueObjectTransform = Need("cueParent/cueObj").Transform;
        cueGroupTransform = Need("cueParent/cueObj/group").Transform;
        cueSetPosTransform = Need("cueParent/cueObj/group/setPos").Transform;
        cueSetPosHoldingParentTrans = Need("cueSetPosHoldingParent").Transform;
        cueSetPosHoldingRotatorTrans = Need("cueSetPosHoldingParent/rotator").Transform;
        cueShadowTransform = Need("cueParent/cueShadow").Transform;
        cueShadowMesh = Need("cueParent/cueShadow/mesh").Transform;
        cueHelpHandAnimTrans = Need("cueParent/cueObj/halpHandAnim").Transform;
    }

    /// <summary>Finds the table's parts: the placement marker, the rooms, the guide's lines and marks, and the sound sources.</summary>
    private void FindTableParts()
    {
        ballInHandIndicatorObj = Need("ballInHandIndicator");
        ballInHandIndicatorTrans = ballInHandIndicatorObj.Transform;
        roomObj0 = Need("room0");
        roomObj1 = Need("room1");
        ballsParentTrans = Need("ballsParent").Transform;
        rackRotateTouchTriggerObj = Need("rackRotateTouchTrigger");
        guideMainLineTransform = Need("guideMainLine").Transform;
        guideMainLineRenderer = Need<MeshRenderer>("guideMainLine/mesh");
        guideColRingTransform = Need("guideColRing").Transform;
        guideColRingRenderer = Need<MeshRenderer>("guideColRing/mesh");
        guideDirStrikerTrans = Need("guideDirStriker").Transform;
        guideDirStrikerScalerTrans = Need("guideDirStriker/scaler").Transform;
        guideDirStrikerMesh = Need("guideDirStriker/scaler/mesh");
        guideDirTargetTrans = Need("guideDirTarget").Transform;
        guideDirTargetScalerTrans = Need("guideDirTarget/scaler").Transform;
        guideDirTargetMesh = Need("guideDirTarget/scaler/mesh");
        guideDirTargetRenderer = guideDirTargetMesh.GetComponent<MeshRenderer>();
        guideFullLineTransform = Need("guideFullLine").Transform;
        musicAudioSource = Need<AudioSource>("music");

        audioComponent = GetComponent<AudioSource>()!;
        railHitAudioTransform = Need("railHitAudioObj").Transform;
        railHitAudioComponent = Need<AudioSource>("railHitAudioObj");
    }

    /// <summary>Hides the striker's error mark and the privacy prompt, and keeps the striker clear of the frame's guards and the cue.</summary>
    private void FindPromptsAndFrame()
    {
        golaErrorObj = Need("gola/golaErrorObj");
        golaErrorTrans = golaErrorObj.Transform;
        golaErrorObj.SetActive(false);
        privacyPolicy = Need("Canvas/PrivacyPolicy");
        privacyPolicy.SetActive(false);

        var box = Need<Collider>("boundingBox");
        Runtime.Physics.IgnoreCollision(box, thisColliderComp);
        foreach (var c in Need("boundingBox").GetComponentsInChildren<Collider>(true)) Runtime.Physics.IgnoreCollision(c, thisColliderComp);
        Runtime.Physics.IgnoreCollision(Need<Collider>("cueParent/cueObj"), thisColliderComp);
    }

    /// <summary>Finds the pieces, the cue designs and the pockets, and notes where each piece is racked.</summary>
    private void FindPiecesAndPockets()
    {
        for (int n = 0; n < TOTAL_BALLS_COUNT; n++)
        {
            ballsArray[n] = Need("ballsParent/" + (n + 1));
            ballsRigidbodyArray[n] = ballsArray[n].GetComponent<Rigidbody>()!;
            ballsInnerMeshArray[n] = Need("ballsParent/" + (n + 1) + "/ballMesh");
            ballPositions[n] = ballsArray[n].Transform.Position;
        }
        for (int n = 0; n < totalCueCount; n++)
        {
            cuesObjArray[n] = Need("cueParent/cueObj/group/setPos/stick" + n);
            cuesObjArray[n]!.SetActive(false);
        }
        for (int n = 0; n < TOTAL_HOLES_COUNT; n++) holesTriggerPos[n] = Need("holePoses/holePos" + n).Transform.Position;
    }

    /// <summary>Shows the chosen striker design in play and on the set-up and pause screens.</summary>
    private void ShowChosenStriker()
    {
        for (int n = 0; n < 15; n++)
        {
            strikerEnterNameSoloMeshesArray[n] = Need("Canvas/EnterNameSolo/BG/Group/SelectCueBtn/Strikers/" + n);
            strikerEnterNameMeshesArray[n] = Need("Canvas/EnterName/SelectStrikerBtn/Strikers/" + n);
            strikerPauseMeshesArray[n] = Need("Canvas/Pause/SelectCueBtn/Strikers/" + n);
            bool on = n == selectedStriker;
            strikerInGameMeshesArray[n]!.SetActive(on);
            strikerEnterNameSoloMeshesArray[n]!.SetActive(on);
            strikerEnterNameMeshesArray[n]!.SetActive(on);
            strikerPauseMeshesArray[n]!.SetActive(on);
        }
        cueBallMeshObj.SetActive(false);
        cameraRenderTextureUIObj!.SetActive(false);
    }

    /// <summary>Shows "room1" when the room setting is on, "room0" otherwise.</summary>
    public void activateSelectedRoom()
    {
        roomObj1.SetActive(roomEnabled);
        roomObj0.SetActive(!roomEnabled);
    }

    /// <summary>Sets the music volume to the music setting times a factor (1 on the menus, 0.6 in a match).</summary>
    public void setMenuMusicVol(float val) => musicAudioSource.Volume = musicVol * val;

    /// <summary>Builds the screen registry and leaves only the main menu showing.</summary>
    public void setupMenuSystem()
    {
        curScreen = prevScreen = screensNameStringsArray[0];
        screensNameArray = new Dictionary<string, int>();
        screensObjArray = new GameObject?[screensNameStringsArray.Length];
        for (int n = 0; n < screensNameStringsArray.Length; n++)
        {
            screensNameArray[screensNameStringsArray[n]] = n;
            screensObjArray[n] = Need("Canvas/" + screensNameStringsArray[n]);
            if (n != 0) screensObjArray[n]!.SetActive(false);
        }
    }
}
