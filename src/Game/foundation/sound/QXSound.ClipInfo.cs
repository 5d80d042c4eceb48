using Engine;

namespace Game.Foundation;

/// <summary>One clip and its players.</summary>
public sealed partial class QXSound
{
    /// <summary>
    /// A clip with the players it sounds on. Players are made on demand and never destroyed, so that the pool grows to
    /// the most overlapping plays (bounded by <see cref="maxCnt"/> when set) and playing then allocates nothing.
    /// </summary>
    public sealed class ClipInfo
    {
        readonly List<AudioSource> sources = [];
        readonly string name;

        public ClipInfo(AudioClip _clip, int max = 0)
            : this(_clip, max, _clip?.Name ?? throw new ArgumentNullException(nameof(_clip)))
        {
        }

        internal ClipInfo(AudioClip clip, int max, string name)
        {
            this.clip = clip;
            maxCnt = max;
            this.name = name;
        }

        /// <summary>The most players the clip may use at once; 0 for no limit.</summary>
        public int maxCnt { get; private set; }

        public AudioClip clip { get; }

        /// <summary>Some player sounds the clip above volume 0; one faded to nothing does not count.</summary>
        public bool IsPlaying
        {
            get
            {
                foreach (var source in sources)
                {
                    if (source.IsPlaying && source.Volume > 0)
                        return true;
                }

                return false;
            }
        }

        /// <summary>Some player is playing the clip, at any volume.</summary>
        internal bool IsSounding
        {
            get
            {
                foreach (var source in sources)
                {
                    if (source.IsPlaying)
                        return true;
                }

                return false;
            }
        }

        public void SetMaxChannel(int max)
        {
            maxCnt = max;
            if (max >= 1)
                Grow(max);
        }

        public AudioSource GetPlayer(int idx)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(idx);
            Grow(idx + 1);
            return sources[idx];
        }

        public void SetVolume(float vol)
        {
            foreach (var source in sources)
                source.Volume = vol;
        }

        public void SetPitch(float amount)
        {
            foreach (var source in sources)
                source.Pitch = amount;
        }

        public bool Play(float volume, bool loop, float pitch = 1f)
        {
            AudioSource? player = null;
            foreach (var source in sources)
            {
                if (!source.IsPlaying)
                {
                    player = source;
                    break;
                }
            }

            if (player is null)
            {
                if (maxCnt > 0)
                {
                    if (Instance.warnOnSkip)
                        Log.Warning("QXSoundHelper : ChannelCount(" + maxCnt + ") for clip[" + name + "] exceeded. skipping..");
                    return false;
                }

                player = CreateAudioSource();
            }

            PlayClip(player, volume, loop, pitch);
            return true;
        }

        public void Stop()
        {
            foreach (var source in sources)
            {
                if (!source.IsPlaying)
                    continue;
                source.Volume = 0;
                source.Stop();
            }
        }

        void PlayClip(AudioSource player, float volume, bool loop, float pitch)
        {
            player.Clip = clip;
            player.Loop = loop;
            player.Volume = volume;
            player.Pitch = pitch;
            player.Play();
        }

        void Grow(int count)
        {
            while (sources.Count < count)
                CreateAudioSource();
        }

        AudioSource CreateAudioSource()
        {
            var player = new SceneObject(name + "_" + sources.Count, SoundParent).AddComponent<AudioSource>();
            player.Clip = clip;
            player.Volume = 0;
            sources.Add(player);
            return player;
        }
    }
}
