// There is one display and the window runs share it: the tests of this project run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
