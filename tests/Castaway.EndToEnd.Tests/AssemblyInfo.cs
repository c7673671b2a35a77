// The window tests each start a game process with its own display and sound recording; run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
