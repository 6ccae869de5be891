namespace Orvex;

/// <summary>Loading the online scene on every peer, and going back to the offline one.</summary>
public partial class OrvexGameManager
{
    /// <summary>A scene that the server announced before its answer to the request to enter had arrived.</summary>
    private string? earlySceneName;

    /// <summary>The online scene that this session's client is loading or waiting to enter; its entry ends by asking to be ready.</summary>
    private (string Name, int Session)? sceneEntry;

    public bool IsLoadingScene { get; private set; }

    public virtual void ServerSceneChange(string sceneName)
    {
        Logging.Log($"ServerSceneChange:{sceneName}");
        if (IsServer)
            LoadSceneRoutine(sceneName, online: true).Forget();
    }

    public void OnEnterBattleScene() => LoadSceneRoutine(Assets.onlineScene, online: true).Forget();

    public void InGameMainScene()
    {
        if (Assets.offlineScene is { Length: > 0 } scene && scene != Scenes.ActiveName)
            LoadSceneRoutine(scene, online: false).Forget();
    }

    public void SendServerSceneChange(string sceneName)
    {
        foreach (long connectionId in ConnectionIds)
        {
            if (!IsLocalConnection(connectionId))
                SendServerSceneChange(connectionId, sceneName);
        }
    }

    public void SendServerSceneChange(long connectionId, string sceneName)
    {
        var message = new ServerSceneChangeMessage { serverSceneName = sceneName };
        ServerSendPacket(connectionId, 0, DeliveryMethod.ReliableOrdered, GameMsgTypes.ServerSceneChange, message);
    }

    public virtual void OnServerOnlineSceneLoaded()
    {
    }

    public virtual void OnClientOnlineSceneLoaded()
    {
    }

    protected virtual void HandleServerSceneChange(MessageHandlerData messageHandler)
    {
        // Answers keep no order with other messages, and a client that got ready without its id would not know its own hero.
        string sceneName = messageHandler.ReadMessage<ServerSceneChangeMessage>().serverSceneName;
        Inform($"The server is in the scene '{sceneName}'");
        if (ClientConnectionId < 0)
            earlySceneName = sceneName;
        else
            HandleServerSceneChange(sceneName);
    }

    protected void HandleServerSceneChange(string sceneName)
    {
        // A client on its way into that scene asks to be ready once it is in. Asking now would ask from the scene that is
        // going, and again when the entry ends: the server may meanwhile send what is the client's own into the old scene,
        // and the second request finds the player ready and is refused.
        if (!IsServer && sceneEntry is ({ } name, var session) && session == Session && (string.IsNullOrEmpty(sceneName) || sceneName == name))
            return;

        if (string.IsNullOrEmpty(sceneName) || sceneName == Scenes.ActiveName)
        {
            if (!IsServer)
                Assets.Initialize();
            OnClientOnlineSceneLoaded();
            SendClientReady();
        }
        else if (!IsServer)
        {
            LoadSceneRoutine(sceneName, online: true).Forget();
        }
    }

    /// <summary>A load that is asked for during another is dropped.</summary>
    protected async Task LoadSceneRoutine(string sceneName, bool online)
    {
        if (IsLoadingScene)
            return;

        var load = Scenes.LoadAsync(sceneName);
        int session = Session;
        IsLoadingScene = true;
        if (online)
            sceneEntry = (sceneName, session);
        try
        {
            try
            {
                SceneObject.KeepAcrossScenes();
                if (online)
                    LeaveOnlineScene();
                Trace($"Loading Scene: {sceneName} is online: {online}");
                Assets.onLoadSceneStart.Invoke(sceneName, online, 0);
                while (!load.IsDone)
                {
                    await Delay.NextFrame();
                    Assets.onLoadSceneProgress.Invoke(sceneName, online, load.Progress);
                }
            }
            finally
            {
                IsLoadingScene = false;
            }

            if (online)
                await EnterOnlineScene(sceneName, session);
            else if (!doNotDestroyOnSceneChanges)
                SceneObject.Destroy();
        }
        finally
        {
            if (online && sceneEntry == (sceneName, session))
                sceneEntry = null;
        }

        // Also after a session that stopped meanwhile: the loading screen waits for this.
        Trace($"Loaded Scene: {sceneName} is online: {online}");
        Assets.onLoadSceneFinish.Invoke(sceneName, online, 1);
    }

    private void LeaveOnlineScene()
    {
        foreach (var player in Players.Values)
        {
            player.ClearSubscribing(destroyObjectsOnPeer: true);
            player.IsReady = false;
            player.SpawnedObjects.Clear();
        }

        Assets.Clear(doNotResetObjectId: true);
    }

    private async Task EnterOnlineScene(string sceneName, int session)
    {
        if (session != Session)
            return;

        Assets.Initialize();
        Done("Assets.Initialize()");
        while (session == Session && IsClient && (!ClientConnected || ClientConnectionId < 0))
            await Delay.NextFrame();
        if (session != Session)
            return;

        if (IsServer)
        {
            ServerSceneName = sceneName;
            Assets.SpawnSceneObjects();
            Done("Assets.SpawnSceneObjects()");
            OnServerOnlineSceneLoaded();
            Done("OnServerOnlineSceneLoaded()");
            SendServerSceneChange(sceneName);
            Done("SendServerSceneChange()");
        }

        if (IsClient)
        {
            OnClientOnlineSceneLoaded();
            Done("OnClientOnlineSceneLoaded()");
            SendClientReady();
            Done("SendClientReady()");
        }

        void Done(string step) => Trace($"Loaded Scene: {sceneName} -> {step}");
    }
}
