using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>Plays one sound of its list, picked at random at each firing; an empty list plays nothing.</summary>
public class AuidoRandomPlayEvent : AudioPlayEvent
{
    public List<ClipData> datas = [];

    protected override void PlayAudio()
    {
        if (datas.Count == 0)
        {
            return;
        }
        var picked = datas[EngineRandom.Range(0, datas.Count)];
        param.clip = picked.clip;
        param.name = picked.clipName;
        base.PlayAudio();
    }
}
