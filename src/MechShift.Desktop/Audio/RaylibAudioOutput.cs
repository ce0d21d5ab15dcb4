using MechShift.Engine.Audio;
using MechShift.Engine.Core;
using MechShift.Engine.Diagnostics;
using Raylib_cs;

namespace MechShift.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio sources say is playing. The engine owns the state (which voices play, where,
/// how fast); once a frame, after <c>World.Frame</c>, <see cref="Update"/> starts device voices for new engine
/// voices, sets volume (listener volume and distance included), pan and pitch on the rest, pauses the held
/// ones and stops those the engine no longer has. Short clips play as pooled raylib sound aliases; music and
/// looping clips through streams fed here. Without a sound device everything is a no-op.
/// Main thread only (raylib's rule); needs no window.
/// </summary>
public sealed class RaylibAudioOutput : IDisposable
{
    /// <summary>Music and loops playing at once beyond this are not started (the engine still tracks them).</summary>
    public const int MaxStreams = 16;

    private readonly Dictionary<long, SoundBank> _banks = new();
    private readonly Dictionary<long, DeviceVoice> _voices = new();
    private readonly List<long> _ended = new();
    private readonly List<(SoundBank Bank, Sound Sound)> _draining = new();
    private readonly List<StreamPlayer> _streams = new();
    private readonly Stack<DeviceVoice> _voicePool = new();
    private Log? _log;
    private bool _ready;
    private int _frame;

    private sealed class DeviceVoice
    {
        public long Id;
        public int Frame;
        public int Seek;
        public double LastTime;
        public AudioClip Clip = null!;
        public SoundBank? Bank;
        public Sound Sound;
        public StreamPlayer? Stream;
        public float Volume = -1f, Pan = -2f, Pitch = -1f;
        public bool Paused;
        public bool Started;
    }

    /// <summary>A device is open and sounds are heard.</summary>
    public bool IsAvailable => _ready;

    /// <summary>Device voices playing (sound aliases and streams), for the statistics overlay.</summary>
    public int ActiveVoices => _voices.Count;

    /// <summary>
    /// Opens the default output device. Without one (no sound card, a server, Xvfb) it logs one line and
    /// every later call does nothing; returns whether sound will be heard.
    /// </summary>
    public bool Initialize(Log log)
    {
        _log = log;
        if (_ready) return true;
        try
        {
            Raylib.InitAudioDevice();
            _ready = (bool)Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _ready = false;
        }
        if (!_ready)
        {
            log.Info("audio: no output device; running silent");
            return false;
        }
        Raylib.SetMasterVolume(1f);
        return true;
    }

    /// <summary>Mirrors the world's sources onto the device; call once per frame after <c>World.Frame</c>.</summary>
    public void Update(World world)
    {
        if (!_ready) return;
        _frame++;
        var system = world.GetSystem<AudioSystem>();
        if (system != null)
        {
            bool listenerPaused = system.Settings.Pause;
            var sources = system.Sources;
            for (int s = 0; s < sources.Count; s++)
            {
                var source = sources[s];
                bool held = source.IsPaused || (listenerPaused && !source.IgnoreListenerPause);
                int count = source.VoiceCount;
                for (int v = 0; v < count; v++)
                {
                    var voice = source.GetVoice(v);
                    if (!voice.Clip.IsReady) continue; // still being made: it starts once it is
                    if (!_voices.TryGetValue(voice.Id, out var dv))
                    {
                        dv = Start(voice);
                        if (dv == null) continue;
                        _voices[voice.Id] = dv;
                    }
                    dv.Frame = _frame;
                    dv.LastTime = voice.Time;
                    if (dv.Stream != null && dv.Seek != voice.Seek)
                    {
                        dv.Seek = voice.Seek;
                        dv.Stream.Seek(voice.Time);
                    }
                    var output = system.Evaluate(source, voice);
                    Apply(dv, output, held || output.Pitch < 0.01f);
                }
            }
        }
        EndMissing();
        for (int i = 0; i < _streams.Count; i++)
            if (_streams[i].InUse) _streams[i].Refill();
        for (int i = _draining.Count - 1; i >= 0; i--)
        {
            var (bank, sound) = _draining[i];
            if ((bool)Raylib.IsSoundPlaying(sound)) continue;
            bank.Return(sound);
            _draining.RemoveAt(i);
        }
    }

    private DeviceVoice? Start(in AudioVoice voice)
    {
        var clip = voice.Clip;
        var dv = _voicePool.Count > 0 ? _voicePool.Pop() : new DeviceVoice();
        dv.Id = voice.Id;
        dv.Clip = clip;
        dv.Seek = voice.Seek;
        dv.Volume = -1f;
        dv.Pan = -2f;
        dv.Pitch = -1f;
        dv.Paused = false;
        dv.Started = false;
        dv.Bank = null;
        dv.Stream = null;
        if (clip.IsMusic || voice.Loop)
        {
            var player = TakeStream(clip);
            if (player == null) return Recycle(dv);
            player.Start(clip, voice.Time, voice.Loop);
            dv.Stream = player;
            return dv;
        }
        var bank = BankFor(clip);
        if (!bank.IsValid) return Recycle(dv);
        if (!bank.TryTake(out var sound) && !StealOldest(bank, out sound)) return Recycle(dv);
        dv.Bank = bank;
        dv.Sound = sound;
        return dv;
    }

    private DeviceVoice? Recycle(DeviceVoice dv)
    {
        dv.Clip = null!;
        _voicePool.Push(dv);
        return null;
    }

    private void Apply(DeviceVoice dv, VoiceOutput o, bool paused)
    {
        if (dv.Stream != null)
        {
            dv.Stream.Apply(o.Volume, o.Pan, o.Pitch, paused);
            return;
        }
        var s = dv.Sound;
        if (o.Volume != dv.Volume) Raylib.SetSoundVolume(s, dv.Volume = o.Volume);
        if (o.Pan != dv.Pan) Raylib.SetSoundPan(s, RaylibPan.FromEngine(dv.Pan = o.Pan));
        if (o.Pitch != dv.Pitch && o.Pitch >= 0.01f) Raylib.SetSoundPitch(s, dv.Pitch = o.Pitch);
        if (dv.Pitch < 0f) return; // no usable pitch yet (0 holds a voice): start it once it has one
        if (!dv.Started)
        {
            // Played only now, so its first samples are already at the right level and place.
            if (paused) return;
            Raylib.PlaySound(s);
            dv.Started = true;
            return;
        }
        if (paused != dv.Paused)
        {
            if (paused) Raylib.PauseSound(s);
            else Raylib.ResumeSound(s);
            dv.Paused = paused;
        }
    }

    /// <summary>Stops device voices the engine no longer has; a sound that reached its end is left to ring out its last milliseconds.</summary>
    private void EndMissing()
    {
        foreach (var (id, dv) in _voices)
            if (dv.Frame != _frame) _ended.Add(id);
        for (int i = 0; i < _ended.Count; i++)
        {
            var dv = _voices[_ended[i]];
            _voices.Remove(_ended[i]);
            Release(dv, naturalEnd: dv.LastTime + 0.25 >= dv.Clip.Length);
        }
        _ended.Clear();
    }

    private void Release(DeviceVoice dv, bool naturalEnd)
    {
        if (dv.Stream != null)
        {
            dv.Stream.Stop();
        }
        else if (dv.Bank != null)
        {
            if (naturalEnd && dv.Started && (bool)Raylib.IsSoundPlaying(dv.Sound)) _draining.Add((dv.Bank, dv.Sound));
            else dv.Bank.Return(dv.Sound);
        }
        dv.Started = false;
        Recycle(dv);
    }

    private bool StealOldest(SoundBank bank, out Sound sound)
    {
        for (int i = 0; i < _draining.Count; i++)
        {
            if (!ReferenceEquals(_draining[i].Bank, bank)) continue;
            sound = _draining[i].Sound;
            _draining.RemoveAt(i);
            Raylib.StopSound(sound);
            return true;
        }
        DeviceVoice? oldest = null;
        foreach (var dv in _voices.Values)
            if (ReferenceEquals(dv.Bank, bank) && (oldest == null || dv.Id < oldest.Id)) oldest = dv;
        if (oldest == null)
        {
            sound = default;
            return false;
        }
        _voices.Remove(oldest.Id);
        sound = oldest.Sound;
        Raylib.StopSound(sound);
        oldest.Bank = null;
        oldest.Started = false;
        Recycle(oldest);
        return true;
    }

    private SoundBank BankFor(AudioClip clip)
    {
        if (!_banks.TryGetValue(clip.Id, out var bank))
        {
            bank = new SoundBank(clip);
            _banks[clip.Id] = bank;
            if (!bank.IsValid) _log?.Warn($"audio: clip '{clip.Name}' could not be loaded to the device");
        }
        return bank;
    }

    private StreamPlayer? TakeStream(AudioClip clip)
    {
        for (int i = 0; i < _streams.Count; i++)
        {
            var p = _streams[i];
            if (!p.InUse && p.SampleRate == clip.SampleRate && p.Channels == clip.Channels) return p;
        }
        if (_streams.Count >= MaxStreams) return null;
        var player = new StreamPlayer(clip.SampleRate, clip.Channels);
        if (!player.IsValid)
        {
            player.Dispose();
            _log?.Warn($"audio: no stream for '{clip.Name}'");
            return null;
        }
        _streams.Add(player);
        return player;
    }

    /// <summary>Stops everything, frees the device copies and closes the device. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (!_ready) return;
        foreach (var dv in _voices.Values) Release(dv, naturalEnd: false);
        _voices.Clear();
        foreach (var (bank, sound) in _draining) bank.Return(sound);
        _draining.Clear();
        foreach (var p in _streams)
        {
            p.Stop();
            p.Dispose();
        }
        _streams.Clear();
        foreach (var bank in _banks.Values) bank.Dispose();
        _banks.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    public void Dispose() => Shutdown();
}
